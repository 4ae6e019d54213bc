using System.Numerics;

namespace Brawnix.Engine;

/// <summary>
/// A sponsored-campaign service: brand missions behind a small teaser icon and a campaign popup,
/// paid in the game's currency through the hooks of <see cref="CampaignCurrency"/>. Callbacks come
/// on the game's thread during a frame, never from inside the call that caused them.
/// </summary>
public interface ISponsoredCampaignService
{
    void SetAdvertisingId(string advertisingId, bool limitAdTracking);

    void RegisterCurrency(CampaignCurrency currency);

    /// <summary>Starts the service with the account key; <paramref name="completed"/> follows once.</summary>
    void Initialize(string apiKey, Action completed);

    void SetMaxReward(ulong amount);

    /// <summary>Where the teaser sits, in reference units from the top left.</summary>
    void SetTeaserPosition(Vector2 position);

    /// <summary>Shows or hides the teaser (the service's "main menu").</summary>
    void SetTeaserShown(bool shown);

    /// <summary>Shows a campaign; <paramref name="completed"/> follows with the status (0 skipped, 1 mission done).</summary>
    void ShowCampaign(Action<int> completed);
}
