using Brawnix.Engine;
using Brawnix.Game.Campaigns;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Clients;

/// <summary>
/// The popup that celebrates a champion and introduces the client it unlocked, queued with the
/// other popups when the gym opens after the final.
/// </summary>
public sealed class PopupCongratulation : Behaviour
{
    public Node? popup;
    public Text? nameLabel;
    public Node? portrait;
    /// <summary>The id of the client shown; -1 before it opened.</summary>
    public int shownClient = -1;

    protected override void Start()
    {
        int current = ClientsController.ActiveClientId;
        var next = PlayerPrefSave.Client(current + 1);
        int last = PlayerPrefSave.LastCharacter;
        // Only a story client's successor: an event character's neighbour is another event's character.
        if (current + 1 > ClientsController.LastStoryClient) return;
        if (next.notificationAlert == 1 && last > 1)
            Invoke(() =>
            {
                next.notificationAlert = 0;
                OpenDialogSequentially.instance?.AddElementDialog(btnOpen);
            }, 0.5f);
        // The tutorial introduces the first new client instead.
        if (last == 1) next.notificationAlert = 0;
    }

    public void btnOpen()
    {
        int id = Math.Clamp(ClientsController.ActiveClientId + 1, 0, ClientsController.ValentineCharacter);
        shownClient = id;
        if (nameLabel != null) nameLabel.text = ClientsController.NameOf(id);
        SetIcon.Set(portrait, id);
        if (GameUIManager.Instance?.boards?.mainCanvas is { } canvas) canvas.SetActive(false);
        popup?.SetActive(true);
        SponsoredCampaigns.instance?.HideWhilePopupOpen();
        if (popup?.Find("Card") is { } card)
        {
            card.transform.localScale = new System.Numerics.Vector3(0.7f, 0.7f, 1f);
            card.transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
    }

    public void btnClose()
    {
        if (GameUIManager.Instance?.boards?.mainCanvas is { } canvas) canvas.SetActive(true);
        popup?.SetActive(false);
        OpenDialogSequentially.instance?.CloseDialog();
        SponsoredCampaigns.instance?.ShowAfterPopup();
    }

    public void btnLetgo()
    {
        btnClose();
        GameUIManager.Instance?.ShowCustomerPanel();
    }
}
