/*
 * Plays the consent platform from plain fields in memory, with no waiting. An info update turns an
 * unknown status into a required one, showing a loaded form keeps its dismissal callback here, and
 * Answer later completes that callback. Answer needs a form that has been shown and not yet
 * answered, and throws otherwise.
 */
using Brawnix.Engine;

namespace Brawnix.Tests.Ads;

/// <summary>A consent service in the regulated region whose form the test answers by hand.</summary>
public sealed class FakeConsentService : IConsentService
{
    private Action<string?>? _dismissed;

    public ConsentStatus Status { get; private set; }
    public bool? PersonalisedAds { get; private set; }
    public bool IsConsentFormAvailable => true;
    public int FormsShown { get; private set; }

    public void RequestInfoUpdate(ConsentRequest request, Action<string?> done)
    {
        // Moves an unknown status alone, so an answer already given outlives a later update.
        if (Status == ConsentStatus.Unknown) Status = ConsentStatus.Required;
        done(null);
    }

    public void LoadForm(Action<IConsentForm?, string?> done) => done(new Form(this), null);

    public void Reset() => (Status, PersonalisedAds) = (ConsentStatus.Unknown, null);

    /// <summary>The player answers the form now on screen.</summary>
    public void Answer(bool personalised)
    {
        var dismissed = _dismissed ?? throw new InvalidOperationException("no consent form is on screen");
        // Cleared before the callback runs, so a form shown from inside that callback keeps its
        // own, and a second Answer throws.
        _dismissed = null;
        (Status, PersonalisedAds) = (ConsentStatus.Obtained, personalised);
        dismissed(null);
    }

    private sealed class Form(FakeConsentService service) : IConsentForm
    {
        public void Show(Action<string?> dismissed)
        {
            service.FormsShown++;
            service._dismissed = dismissed;
        }
    }
}
