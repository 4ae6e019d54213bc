/*
 * Drives the consent controller with the desktop consent service, from launch through the
 * on-screen form to the value declared to a fake video service. Launch builds the service over a
 * temporary folder, plants it in the controller's static property and only then starts the
 * gateway; Answer taps a button on the form. The folder holds the kept answer, so a test can write
 * a record before Launch or open a second service on the same folder to act as the next launch.
 * The list of declared consents shows both the values and their order.
 */
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.State;
using Brawnix.Services.Consent;

namespace Brawnix.Tests.Ads;

/// <summary>The consent flow of a launch on the desktop stand-in, its answer reaching the video service.</summary>
public sealed class ConsentTests : AdsFixture
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawnix-consent-").FullName;
    private readonly FakeRewardedVideoService _ads = new();
    private DesktopConsentService _consent = null!;

    private ConsentController Controller => ConsentController.instance!;

    /// <summary>
    /// The message replaces the option's default only when it is not null, so an empty string is
    /// still passed on as a message of its own. The half second at the end gives the controller
    /// time to ask for the consent state and react.
    /// </summary>
    private void Launch(ConsentRegion region = ConsentRegion.Required, string? errorMessage = null)
    {
        var options = new DesktopConsentOptions { Region = region };
        if (errorMessage != null) options = options with { UpdateErrorMessage = errorMessage };
        _consent = new DesktopConsentService(options, _folder);
        ConsentController.Service = _consent;
        Start(_ads);
        Host.Seconds(0.5);
    }

    /// <summary>
    /// Waits up to two seconds for the form, so a test may call this straight after asking for it.
    /// </summary>
    private void Answer(string button)
    {
        Assert.True(Host.RunUntil(() => _consent.FormNode != null, 2), "no consent form on screen");
        Host.Tap(_consent.FormNode!.Find("Card/" + button)!);
        Host.Seconds(0.5);
    }

    [Theory]
    [InlineData("Accept", true)]
    [InlineData("Decline", false)]
    public void On_a_first_launch_the_form_asks_and_the_answer_reaches_the_video_service_and_is_kept(string button, bool personalised)
    {
        Launch();
        Assert.True(Controller.isShowingForm);
        Assert.False(Controller.CanRequestAds);
        // Consent is declared as refused while the form is still open, and the player's answer
        // follows as a second entry.
        Assert.Equal([false], _ads.Consent);

        Answer(button);

        Assert.Null(_consent.FormNode);
        Assert.True(Controller.CanRequestAds);
        Assert.Equal([false, personalised], _ads.Consent);
        Assert.Equal(0, PlayerPrefSave.ConsentRequest);

        // The next launch reads the kept answer and asks nothing.
        var again = new DesktopConsentService(new DesktopConsentOptions(), _folder);
        Assert.Equal((ConsentStatus.Obtained, (bool?)personalised), (again.Status, again.PersonalisedAds));
    }

    [Fact]
    public void A_form_that_leaves_the_screen_unanswered_comes_back_while_consent_is_required()
    {
        Launch();
        Assert.True(Host.RunUntil(() => _consent.FormNode != null, 2));
        // Removing the node is not an answer: the status stays Required, which is why the form has
        // to return.
        Node.Destroy(_consent.FormNode);
        Host.Step();
        Assert.True(Host.RunUntil(() => _consent.FormNode != null, 2), "the form did not come back");
        Assert.Equal(ConsentStatus.Required, _consent.Status);
        Answer("Accept");
        Assert.Null(_consent.FormNode);
        Assert.True(Controller.CanRequestAds);
    }

    [Fact]
    public void A_kept_answer_is_declared_when_the_gateway_starts_and_the_privacy_button_changes_it()
    {
        // The record must be on disk before Launch, which constructs the service that reads it.
        File.WriteAllText(Path.Combine(_folder, DesktopConsentService.FileName), """{"status":3,"personalised":false}""");
        Launch();
        Assert.Null(_consent.FormNode);
        Assert.Equal([false], _ads.Consent);

        Controller.ShowPrivacyOptions();
        Answer("Accept");

        // The first entry comes from the kept record at start, the second from the form opened by
        // the privacy button.
        Assert.Equal([false, true], _ads.Consent);
        Assert.True(Controller.HasUserConsent);
    }

    [Fact]
    public void Outside_the_region_no_form_shows_and_the_device_remembers_it()
    {
        Launch(ConsentRegion.NotRequired);
        Assert.Null(_consent.FormNode);
        Assert.True(Controller.CanRequestAds);
        Assert.Equal(1, PlayerPrefSave.ConsentRequest);
        // Only the latest declaration is checked here: where consent is not required, it ends as
        // given without a form.
        Assert.True(_ads.Consent[^1]);
        Assert.False(Controller.errorPopup!.activeSelf);
    }

    [Theory]
    [InlineData("The network is down.", true)]
    [InlineData("", false)]
    public void An_update_error_shows_its_message_in_the_popup_unless_it_is_empty(string message, bool shown)
    {
        Launch(ConsentRegion.UpdateError, message);
        Assert.Null(_consent.FormNode);
        Assert.Equal(shown, Controller.errorPopup!.activeSelf);
        if (shown)
        {
            Assert.Equal(message, Controller.errorText!.text);
            Host.Tap(Controller.errorPopup.Find("Card/Ok")!);
            Assert.False(Controller.errorPopup.activeSelf);
        }
        Assert.Equal(0, PlayerPrefSave.ConsentRequest);
        // A failed update gives no permission, so the refusal declared at the start stays the only
        // entry.
        Assert.Equal([false], _ads.Consent);

        // The privacy button then says why it cannot show the form.
        Controller.HideErrorPopup();
        // The popup has just been hidden, so finding it active below proves that this call opened
        // it, even in the case where the update error had already shown it.
        Controller.ShowPrivacyOptions();
        Host.Seconds(0.5);
        Assert.Null(_consent.FormNode);
        Assert.True(Controller.errorPopup.activeSelf);
        Assert.Contains("privacy options cannot be shown", Controller.errorText!.text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"status":3}""")]
    [InlineData("""{"status":42,"personalised":true}""")]
    public void A_damaged_consent_record_is_logged_and_the_player_asked_again(string content)
    {
        // The three records fail in different ways: text that is not JSON, a status with no
        // personalised value, and a status number of 42. Each must lead to a warning and a new
        // form, not to a half-read answer.
        File.WriteAllText(Path.Combine(_folder, DesktopConsentService.FileName), content);
        Launch();
        Assert.True(Warned("cannot be read"));
        Assert.NotNull(_consent.FormNode);
        Answer("Decline");
        // A new service on the same folder shows that the answer replaced the damaged record.
        // Comparing with false also rules out null, which would mean that no answer was kept.
        Assert.Equal(false, new DesktopConsentService(null, _folder).PersonalisedAds);
    }

    [Theory]
    [InlineData(null, ConsentRegion.Required, false)]
    [InlineData(" NotRequired ", ConsentRegion.NotRequired, false)]
    [InlineData("error", ConsentRegion.UpdateError, false)]
    [InlineData("europe", ConsentRegion.Required, true)]
    public void The_environment_places_the_desktop_in_a_region(string? value, ConsentRegion region, bool warns)
    {
        // Surrounding spaces are ignored. An unset variable gives Required silently, while an
        // unknown word such as "europe" gives Required with a warning.
        var options = DesktopConsentOptions.FromEnvironment(k => k == "BRAWNIX_CONSENT" ? value : null);
        Assert.Equal(region, options.Region);
        Assert.Equal(warns, Warned("BRAWNIX_CONSENT"));
    }

    [Fact]
    public void The_device_id_is_the_md5_of_the_install_id_in_lower_case_hex()
    {
        // The MD5 of "abc" is a well-known test value, so the expected hex does not depend on the
        // code being tested.
        DeviceIdentity.UniqueIdentifier = () => "abc";
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", ConsentController.GetDeviceID());
    }

    protected override void OnDispose()
    {
        // A folder that is still in use must not fail a finished test, so an IOException is
        // swallowed; other exceptions still surface.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
