namespace Brawnix.Engine;

/// <summary>Where the consent service places the player, as it reports it.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}

/// <summary>
/// A privacy-consent service: it decides whether the player must be asked, shows its form and
/// keeps the answer on the device. Every callback comes on the game's thread during a later
/// frame, never from inside the call that caused it.
/// </summary>
public interface IConsentService
{
    /// <summary>The status known now; <see cref="ConsentStatus.Unknown"/> before the first update of a new install.</summary>
    ConsentStatus Status { get; }

    /// <summary>The player's stored answer: true personalised ads, false non-personalised, null not answered.</summary>
    bool? PersonalisedAds { get; }

    /// <summary>A form can be loaded (known after an update).</summary>
    bool IsConsentFormAvailable { get; }

    /// <summary>Refreshes the status; <paramref name="done"/> gets the error text of a failed update, or null.</summary>
    void RequestInfoUpdate(ConsentRequest request, Action<string?> done);

    /// <summary>Loads the form; <paramref name="done"/> gets the form, or null and the error text.</summary>
    void LoadForm(Action<IConsentForm?, string?> done);

    /// <summary>Forgets the stored answer, as a fresh install would have none.</summary>
    void Reset();
}

/// <summary>A loaded consent form.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; <paramref name="dismissed"/> follows when it leaves the screen, with an error text or null.</summary>
    void Show(Action<string?> dismissed);
}

/// <summary>What a consent update asks with.</summary>
/// <param name="UnderAgeOfConsent">The player is under the age of consent.</param>
/// <param name="TestDeviceIds">Hashed device ids treated as inside the regulated region.</param>
public sealed record ConsentRequest(bool UnderAgeOfConsent, IReadOnlyList<string> TestDeviceIds);
