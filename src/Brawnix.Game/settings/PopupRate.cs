using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Settings;

/// <summary>
/// The older rating popup: five stars; a high rating goes to the store page, a lower one asks
/// for feedback, which is kept in the outbox and opened as a mail draft to support.
/// </summary>
public sealed class PopupRate : Behaviour
{
    public const int FeedbackLimit = 400;
    public const float FeedbackDelay = 1f;

    public static PopupRate? Instance;

    public Node? dialogRate;
    /// <summary>The five stars, index 0 to 4; a lit star shows <see cref="litStar"/>.</summary>
    public List<Image> star = [];
    public int countStar = 4;
    public Node? dialogFeedback;
    public InputField? inputField;
    /// <summary>Says that the message could not be kept; hidden otherwise.</summary>
    public Node? feedbackNotKept;
    public Color litStar = Color.white, unlitStar = new(0.35f, 0.33f, 0.45f, 0.55f);
    public SettingsLinks links = SettingsLinks.Shipped;

    private bool _fromQueue;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The main screen's start: "rating" 1 opens the popup for a new player and becomes 2; then
    /// "rating" 2 on the second play day opens it and becomes 3, after which it never opens again.
    /// </summary>
    public void CheckAtStart()
    {
        if (PlayerPrefSave.rating == 1)
        {
            if (PlayerPrefSave.isNewUser == 1) Queue();
            PlayerPrefSave.rating = 2;
        }
        if (PlayerPrefSave.rating == 2 && PlayerPrefSave.DayPlayGame == 2)
        {
            Queue();
            PlayerPrefSave.rating = 3;
        }
    }

    private void Queue()
    {
        if (OpenDialogSequentially.instance is { } queue) queue.AddElementDialog(OpenQueued);
        else OpenRate();
    }

    private void OpenQueued()
    {
        _fromQueue = true;
        if (!OpenRate()) Done();
    }

    /// <summary>Shows the star dialog when the older popup is the one in use; returns whether it did.</summary>
    public bool OpenRate()
    {
        if ((RemoteDataController.instance?.popupRate ?? 0) != 0 || dialogRate == null) return false;
        SelectStar(countStar);
        dialogRate.SetActive(true);
        return true;
    }

    public void SelectStar(int count)
    {
        count = Math.Clamp(count, 0, 4);
        for (int i = 0; i < star.Count; i++) star[i].color = i <= count ? litStar : unlitStar;
        countStar = count;
    }

    public void btnConfirmRate()
    {
        AnalyticsEvents.SendEvent_rate_sent(countStar);
        bool high = countStar > 3;
        if (high)
        {
            AnalyticsEvents.SendEvent_popup_rating_high();
            AttributionEvents.SendEvent_popup_rating_high();
        }
        dialogRate?.SetActive(false);
        if (high)
        {
            ExternalLinks.Open(links.storePage, "the store page");
            Done();
        }
        else Invoke(ShowFeedback, FeedbackDelay);
    }

    public void btnCancelRate()
    {
        dialogRate?.SetActive(false);
        Done();
    }

    private void ShowFeedback()
    {
        if (dialogFeedback == null) { Done(); return; }
        feedbackNotKept?.SetActive(false);
        dialogFeedback.SetActive(true);
        inputField?.Focus();
    }

    /// <summary>
    /// Keeps the message in the outbox and only then reports it sent and opens it as a mail draft.
    /// A message that could not be kept stays in the field with a notice; the log sees its length only.
    /// </summary>
    public void btnSubmit()
    {
        string text = (inputField?.text ?? "").Trim();
        if (text.Length == 0)
        {
            Log.Info("feedback: empty; nothing sent");
            CloseFeedback();
            return;
        }
        string problem = "no outbox in this run";
        if (ExternalLinks.Outbox?.TryKeep(links.supportMail, PopupSetting.MailSubject, text, out problem) != true)
        {
            Log.Warning($"feedback of {text.Length} characters not kept ({problem}); it stays in the field");
            feedbackNotKept?.SetActive(true);
            return;
        }
        Log.Info($"feedback of {text.Length} characters kept in the outbox");
        AnalyticsEvents.SendEvent_feedback_sent();
        if (inputField != null) inputField.text = "";
        CloseFeedback();
        ExternalLinks.SendMail(links.supportMail, PopupSetting.MailSubject, text, "the feedback mail");
    }

    public void CloseFeedback()
    {
        inputField?.Unfocus();
        dialogFeedback?.SetActive(false);
        Done();
    }

    private void Done()
    {
        if (!_fromQueue) return;
        _fromQueue = false;
        OpenDialogSequentially.instance?.CloseDialog();
    }
}
