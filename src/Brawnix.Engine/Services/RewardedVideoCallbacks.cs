namespace Brawnix.Engine;

/// <summary>The outcomes of one shown video (see <see cref="IRewardedVideoService.Show"/>); any may be null.</summary>
public sealed class RewardedVideoCallbacks
{
    /// <summary>The video is on screen.</summary>
    public Action<RewardedAdInfo>? Displayed { get; init; }

    /// <summary>The player tapped the advert.</summary>
    public Action<RewardedAdInfo>? Clicked { get; init; }

    /// <summary>The reward was earned.</summary>
    public Action<RewardedAdInfo>? Completed { get; init; }

    /// <summary>The video could not be shown, with the service's error text; nothing else follows.</summary>
    public Action<RewardedAdInfo, string>? Failed { get; init; }

    /// <summary>The video closed; early when <see cref="Completed"/> did not come before.</summary>
    public Action<RewardedAdInfo>? Closed { get; init; }
}
