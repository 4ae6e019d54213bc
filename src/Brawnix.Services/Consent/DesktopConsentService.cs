using Brawnix.Engine;
using Brawnix.Services.Ads;

namespace Brawnix.Services.Consent;

/// <summary>
/// Consent on the desktop: the region comes from <see cref="DesktopConsentOptions"/>, the form is
/// drawn in the window over the game, and the answer is kept in a file of the data folder
/// (<see cref="FileName"/>), so a player who answered is not asked again.
/// </summary>
public sealed class DesktopConsentService : IConsentService
{
    public const string FileName = "consent.json";

    private readonly DesktopConsentOptions _options;
    private readonly ConsentFile _file;
    private AdServiceRunner? _runner;
    private bool _updated;

    /// <param name="options">The region and the error text of a failed update.</param>
    /// <param name="folder">The data folder; null keeps the answer in memory only (a folder that cannot be written).</param>
    public DesktopConsentService(DesktopConsentOptions? options = null, string? folder = null)
    {
        _options = options ?? new DesktopConsentOptions();
        _file = ConsentFile.Load(folder == null ? null : Path.Combine(folder, FileName));
    }

    public ConsentStatus Status => _file.Status;
    public bool? PersonalisedAds => _file.PersonalisedAds;
    public bool IsConsentFormAvailable => _updated && _options.Region != ConsentRegion.UpdateError;

    /// <summary>The form now on screen, null when none is.</summary>
    public Node? FormNode => ConsentFormOverlay.Current is { destroyed: false } f ? f.node : null;

    public void RequestInfoUpdate(ConsentRequest request, Action<string?> done)
    {
        Runner().After(0f, () =>
        {
            if (_options.Region == ConsentRegion.UpdateError)
            {
                done(_options.UpdateErrorMessage);
                return;
            }
            _updated = true;
            var status = _options.Region == ConsentRegion.NotRequired ? ConsentStatus.NotRequired
                : _file.PersonalisedAds != null ? ConsentStatus.Obtained
                : ConsentStatus.Required;
            if (status != _file.Status) _file.Set(status, status == ConsentStatus.NotRequired ? null : _file.PersonalisedAds);
            done(null);
        });
    }

    public void LoadForm(Action<IConsentForm?, string?> done) =>
        Runner().After(0f, () =>
        {
            if (!IsConsentFormAvailable) done(null, "no consent form is available before a successful update");
            else done(new Form(this), null);
        });

    public void Reset()
    {
        _updated = false;
        _file.Set(ConsentStatus.Unknown, null);
        Log.Info("Consent (desktop): the stored answer was reset.");
    }

    private void Answer(bool personalised)
    {
        _file.Set(ConsentStatus.Obtained, personalised);
        Log.Info($"Consent (desktop): the player chose {(personalised ? "personalised" : "non-personalised")} ads.");
    }

    private sealed class Form(DesktopConsentService service) : IConsentForm
    {
        public void Show(Action<string?> dismissed)
        {
            if (service.FormNode != null)
            {
                service.Runner().After(0f, () => dismissed("the consent form is already on screen"));
                return;
            }
            ConsentFormOverlay.Open(service._file.PersonalisedAds, personalised =>
            {
                if (personalised is { } answer) service.Answer(answer);
                service.Runner().After(0f, () => dismissed(null));
            });
        }
    }

    /// <summary>The runner in the current world, so callbacks come during a later frame on the game's thread.</summary>
    private AdServiceRunner Runner()
    {
        if (_runner is { destroyed: false } r && r.node.world == World.Current) return r;
        var node = Node.Create("ConsentService");
        node.dontDestroyOnLoad = true;
        _runner = node.AddComponent<AdServiceRunner>();
        return _runner;
    }
}
