using Brawnix.Engine;
using Brawnix.Game.Remote;

namespace Brawnix.Game.Settings;

/// <summary>What the review service gives for one review: where the review is written.</summary>
public sealed record ReviewInfo(string address);

/// <summary>The in-app review service: information first, then the flow with it.</summary>
public interface IReviewService
{
    /// <summary>Answers once, with the information or null when reviews are not available.</summary>
    void RequestReviewInfo(Action<ReviewInfo?> answered);
    void LaunchReviewFlow(ReviewInfo info, Action ended);
}

/// <summary>The desktop's review: the game's store page in the browser, available when that address can be opened.</summary>
public sealed class StoreReview(SettingsLinks links) : IReviewService
{
    public void RequestReviewInfo(Action<ReviewInfo?> answered)
    {
        bool usable = LinkAddress.IsAllowed(links.storePage, out _) && ExternalLinks.Opener != null;
        answered(usable ? new ReviewInfo(links.storePage) : null);
    }

    public void LaunchReviewFlow(ReviewInfo info, Action ended)
    {
        ExternalLinks.Open(info.address, "the review page");
        ended();
    }
}

/// <summary>The newer rating popup: an invitation to review, shown after the first client's early wins.</summary>
public sealed class PopupRateNew : Behaviour
{
    public IReviewService reviewManager = new StoreReview(SettingsLinks.Shipped);
    public ReviewInfo? playReviewInfo;
    public Node? popupRate;
    /// <summary>Says that reviews cannot be given now (the information request failed).</summary>
    public Node? unavailable;

    protected override void Start()
    {
        if (RemoteDataController.instance is { isShowRateNew: true } data)
        {
            data.isShowRateNew = false;
            ShowPopupRate();
        }
    }

    public void ShowPopupRate()
    {
        if ((RemoteDataController.instance?.popupRate ?? 0) != 1 || popupRate == null) return;
        unavailable?.SetActive(false);
        popupRate.SetActive(true);
        playReviewInfo = null;
        reviewManager.RequestReviewInfo(info =>
        {
            if (info != null) playReviewInfo = info;
            else Log.Info("review: no review information; the rate button says so");
        });
    }

    public void BtnRate()
    {
        if (playReviewInfo is not { } info)
        {
            unavailable?.SetActive(true);
            return;
        }
        reviewManager.LaunchReviewFlow(info, () =>
        {
            playReviewInfo = null;
            Close();
        });
    }

    public void Close() => popupRate?.SetActive(false);
}
