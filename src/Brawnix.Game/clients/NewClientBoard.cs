using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Shell;

namespace Brawnix.Game.Clients;

/// <summary>
/// The board that greets a new client over the whole screen: its portrait, name and the levels its
/// final asks for, with a preview of the body those levels build.
/// </summary>
public sealed class NewClientBoard : Behaviour
{
    public Node? board;
    public Text? nameLabel, armTarget, legTarget, bodyTarget;
    public Node? portrait;
    public ClientPreview? preview;

    public void Show(int clientId, int arm, int leg, int body)
    {
        if (nameLabel != null) nameLabel.text = ClientsController.NameOf(clientId);
        SetIcon.Set(portrait, clientId);
        SetTarget(armTarget, arm);
        SetTarget(legTarget, leg);
        SetTarget(bodyTarget, body);
        if (preview != null)
        {
            preview.Dress(clientId);
            preview.SetPart(ClientPreview.Part.Arm, arm / 3 * 20);
            preview.SetPart(ClientPreview.Part.Leg, leg / 3 * 20);
            preview.SetPart(ClientPreview.Part.Body, body / 3 * 20);
        }
        if (GameUIManager.Instance is { } screen) screen.ShowNewCustomerPanel();
        else board?.SetActive(true);
        preview?.node.SetActive(true);
    }

    public void Hide()
    {
        preview?.node.SetActive(false);
        if (GameUIManager.Instance is { } screen) screen.HideNewCustomerPanel();
        else board?.SetActive(false);
        OpenDialogSequentially.instance?.CloseDialog();
    }

    private static void SetTarget(Text? label, int level)
    {
        if (label != null) label.text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
    }
}
