using System.Security.Cryptography;
using System.Text;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.State;

namespace Brawnix.Game.Ads;

/// <summary>
/// Asks the consent service once per launch whether the player must be asked, shows its form
/// while consent is required, and shows the error popup when the update fails. Lives on a
/// survivor node of the loading screen; the settings' privacy button calls
/// <see cref="ShowPrivacyOptions"/>.
/// </summary>
public sealed class ConsentController : Behaviour
{
    public static ConsentController? instance;

    /// <summary>The consent service; the program plugs the desktop stand-in in at start.</summary>
    public static IConsentService? Service { get; set; }

    /// <summary>Hashed ids of devices treated as inside the regulated region (none on the desktop).</summary>
    public List<string> testDeviceIds = [];

    public IConsentForm? consentForm;
    public Node? errorPopup;
    public Text? errorText;

    private IConsentService? _service;
    private bool _showing;

    /// <summary>The answer changed or became known (after each update and each answered form).</summary>
    public event Action? ConsentChanged;

    /// <summary>Ads may be requested: consent was obtained or is not required.</summary>
    public bool CanRequestAds => _service?.Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>
    /// What the ad service is told: personalised videos only when ads may be requested and the
    /// player said yes (or was never asked because the region does not require it).
    /// </summary>
    public bool HasUserConsent => _service?.Status switch
    {
        ConsentStatus.NotRequired => true,
        ConsentStatus.Obtained => _service.PersonalisedAds == true,
        _ => false,
    };

    /// <summary>The consent form is on screen.</summary>
    public bool isShowingForm => _showing;

    protected override void Awake()
    {
        if (instance is { destroyed: false } other && other != this && other.node.world == node.world)
        {
            Node.Destroy(node);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        _service = Service;
        if (_service == null)
        {
            Log.Info("Consent: no consent service is plugged in; videos are asked for without personalisation.");
            errorPopup?.SetActive(false);
            return;
        }
        if (PlayerPrefSave.ConsentRequest == 0 && _service.Status == ConsentStatus.NotRequired) PlayerPrefSave.ConsentRequest = 1;
        Log.Info($"Consent status at launch: {_service.Status}");
        GatherConsent(error =>
        {
            if (!string.IsNullOrEmpty(error)) Log.Warning("Failed to gather consent with error: " + error);
            else Log.Info($"Consent status: {_service.Status}");
        });
        errorPopup?.SetActive(false);
        Log.Info($"Consent device id: {GetDeviceID()}");
    }

    /// <summary>Refreshes the consent information and, when the player must be asked, shows the form.</summary>
    public void GatherConsent(Action<string?>? onComplete)
    {
        if (_service is not { } service) return;
        void Complete(string? error)
        {
            onComplete?.Invoke(error);
            UpdateErrorPopup(error);
        }
        service.RequestInfoUpdate(new ConsentRequest(false, testDeviceIds), error =>
        {
            UpdatePrivacyButton();
            OnConsentChanged();
            if (error != null)
            {
                Complete(error);
                return;
            }
            if (CanRequestAds)
            {
                Complete(null);
                return;
            }
            if (service.IsConsentFormAvailable)
            {
                LoadForm(showWhenRequired: true);
                UpdatePrivacyButton();
            }
        });
    }

    /// <summary>
    /// The settings' privacy button: shows the consent form again so the player can change the
    /// answer. With no form loaded in this launch (consent was settled before it), one is loaded first.
    /// </summary>
    public void ShowPrivacyOptions()
    {
        if (_service == null || _showing) return;
        if (consentForm != null) Show(consentForm);
        else LoadForm(showWhenRequired: false);
    }

    /// <summary>The design's name for <see cref="ShowPrivacyOptions"/>.</summary>
    public void RunReset() => ShowPrivacyOptions();

    /// <summary>Remembers on the device that consent is not required here, which hides the privacy button.</summary>
    public void UpdatePrivacyButton()
    {
        if (_service == null) return;
        if (PlayerPrefSave.ConsentRequest == 0 && _service.Status == ConsentStatus.NotRequired) PlayerPrefSave.ConsentRequest = 1;
        Log.Info($"Consent status: {_service.Status}");
    }

    /// <summary>Shows a non-empty error message in the error popup.</summary>
    public void UpdateErrorPopup(string? message)
    {
        if (string.IsNullOrEmpty(message)) return;
        if (errorText != null) errorText.text = message;
        if (errorPopup == null) return;
        errorPopup.SetActive(true);
        if (errorPopup.Find("Card") is { } card)
        {
            card.transform.localScale = new System.Numerics.Vector3(0.6f, 0.6f, 1f);
            card.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
        }
    }

    public void HideErrorPopup() => errorPopup?.SetActive(false);

    /// <summary>The device's id as the consent service's test-device list names it: 32 lower-case hex digits of its MD5.</summary>
    public static string GetDeviceID()
    {
        byte[] digest = MD5.HashData(Encoding.UTF8.GetBytes(DeviceIdentity.UniqueIdentifier()));
        var text = new StringBuilder(32);
        foreach (byte b in digest) text.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        return text.ToString().PadLeft(32, '0');
    }

    private void OnConsentChanged()
    {
        RewardedAds.Instance?.DeclareConsent();
        ConsentChanged?.Invoke();
    }

    private void LoadForm(bool showWhenRequired)
    {
        _service!.LoadForm((form, error) =>
        {
            if (form == null)
            {
                Log.Warning($"Consent form could not be loaded: {error}");
                // The privacy button was pressed: say why nothing shows rather than do nothing.
                if (!showWhenRequired) UpdateErrorPopup($"The privacy options cannot be shown now ({error}). Please try again later.");
                return;
            }
            consentForm = form;
            if (!showWhenRequired || _service.Status == ConsentStatus.Required) Show(form);
        });
    }

    private void Show(IConsentForm form)
    {
        _showing = true;
        form.Show(error =>
        {
            _showing = false;
            OnConsentChanged();
            if (error != null)
            {
                Log.Warning($"Consent form dismissed with error: {error}");
                return;
            }
            // Dismissed without an answer while still required: it comes back until answered.
            if (_service!.Status == ConsentStatus.Required) LoadForm(showWhenRequired: true);
        });
    }
}
