/*
 * Checks the options popup and the keyboard shortcuts in a running gym. OpenOptions starts a
 * session on the Trained save and taps its way to the popup; the tests then change options or
 * press keys and read the result from the save, the texts and the sprites. The waits after taps
 * let a panel finish opening before the next tap.
 */
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Settings;
using Brawnix.Game.State;
using Brawnix.Game.Training;
using Brawnix.Tests.Session;
using Brawnix.Tests.Training;

namespace Brawnix.Tests.Settings;

public class OptionsSessionTests
{
    private const string ArmBuy = "Main/Canvas/BottomArea/PanelFrame/BottomBar/Panel0/Track0/Buy";

    /// <summary>A player with money and the leg tab open.</summary>
    private static void Trained()
    {
        // 50,000 reads differently in the two notations tested, "50K" and "5.00e4".
        EnergyBalance.WriteSaved(50_000);
        for (int match = 0; match < 4; match++) PlayerPrefSave.CompletedEnemy(match);
        PlayerPrefSave.lastUnlockedMatch = 4;
        // Known starting levels, so a purchase shows as a step of one: arm exercise from 10 to 11,
        // leg speed from 5 to 6.
        TrackScene.SetLevels("Arm", 10, 5, 5);
        TrackScene.SetLevels("Leg", 5, 5, 5);
    }

    /// <summary>
    /// Returns with the options popup open; the caller owns the session and must dispose it.
    /// </summary>
    private static GameSession OpenOptions(Action? save = null)
    {
        var session = new GameSession(save ?? Trained);
        session.Tap("TopBar/Settings");
        session.Seconds(0.5);
        session.Tap("PopupSetting/Card/MoreOptions");
        session.Seconds(0.5);
        Assert.True(session.Find("PopupOptions").activeSelf);
        return session;
    }

    private static string EnergyText(GameSession session) => session.Screen.topBar!.energyText!.text;

    [Fact]
    public void Each_option_is_saved_shown_everywhere_at_once_and_kept_across_a_restart()
    {
        using var session = OpenOptions();
        // These components are fetched before the change and read again after it, so the options
        // must update live objects, not just newly built ones.
        var cost = session.Find(ArmBuy + "/Cost").GetComponent<Text>()!;
        var buy = session.Find(ArmBuy).GetComponent<Image>()!;
        Assert.Equal("50K", EnergyText(session));
        Assert.Equal(BottomPanelBuilder.BuyOn, buy.sprite);
        var okButton = session.Find("PopupRate/Card/Confirm").GetComponent<Image>()!; // built, not shown
        Assert.Equal(GamePalette.Affordable, okButton.color);

        session.Tap("PopupOptions/Card/Notations/Notation2");
        session.Tap("PopupOptions/Card/LargerText");
        session.Tap("PopupOptions/Card/SafeColours");
        // One frame is enough for the three changes to reach the screen.
        session.Host.Step();

        Assert.Equal(NumberNotation.Scientific, PlayerPrefSave.numberNotation);
        Assert.Equal("5.00e4", EnergyText(session));
        // The expected text is computed from the track's own cost, so the test does not depend on
        // the price table.
        Assert.Equal(CurrencyManager.Convert(session.Arm.CostOf(TypeUpgrade.Exercise), NumberNotation.Scientific), cost.text);
        Assert.Equal(GameOptions.LargerTextScale, Fonts.TextScale);
        Assert.NotEqual(BottomPanelBuilder.BuyOn, buy.sprite);
        Assert.Equal(SafeColours.Affordable, okButton.color);
        Assert.True(session.Find("Notations/Notation2/Selected").activeSelf);
        Assert.False(session.Find("Notations/Notation0/Selected").activeSelf);

        session.QuitAndRelaunch();
        // A relaunch builds new nodes, so the earlier references are not reused and each component
        // is looked up again.
        Assert.Equal("5.00e4", EnergyText(session));
        Assert.Equal(GameOptions.LargerTextScale, Fonts.TextScale);
        Assert.NotEqual(BottomPanelBuilder.BuyOn, session.Find(ArmBuy).GetComponent<Image>()!.sprite);
        Assert.Equal(SafeColours.Affordable, session.Find("PopupRate/Card/Confirm").GetComponent<Image>()!.color);

        // Back to the game's own: the colours come back too.
        session.Tap("TopBar/Settings");
        session.Seconds(0.5);
        session.Tap("PopupSetting/Card/MoreOptions");
        session.Seconds(0.5);
        session.Tap("PopupOptions/Card/Notations/Notation0");
        session.Tap("PopupOptions/Card/LargerText");
        session.Tap("PopupOptions/Card/SafeColours");
        session.Host.Step();
        Assert.Equal("50K", EnergyText(session));
        Assert.Equal(1f, Fonts.TextScale);
        Assert.Equal(BottomPanelBuilder.BuyOn, session.Find(ArmBuy).GetComponent<Image>()!.sprite);
        Assert.Equal(GamePalette.Affordable, session.Find("PopupRate/Card/Confirm").GetComponent<Image>()!.color);
    }

    [Fact]
    public void The_keys_press_the_gym_buttons_they_stand_for()
    {
        using var session = new GameSession(Trained);
        var host = session.Host;

        host.Press(KeyCode.Alpha2);
        // Time for the panel switch to finish, so that the next key acts on the leg panel.
        session.Seconds(0.6);
        Assert.Equal(1, session.Data.numPartOpening);
        Assert.Equal("Leg1", session.Trainer.nameAnim);

        double before = session.Screen.energyCurrent;
        host.Press(KeyCode.W);
        Assert.Equal(6, session.Leg.Level(TypeUpgrade.Speed));
        // The level rose and energy fell, so the key made a real purchase.
        Assert.True(session.Screen.energyCurrent < before);
        Assert.Equal(5, session.Arm.Level(TypeUpgrade.Speed)); // the open panel's, not another's

        host.Press(KeyCode.Alpha1);
        host.Press(KeyCode.Q);
        Assert.Equal(0, session.Data.numPartOpening);
        Assert.Equal(11, session.Arm.Level(TypeUpgrade.Exercise));

        host.Press(KeyCode.Space);
        Assert.True(session.Trainer.isTap);

        host.Press(KeyCode.M);
        // One key mutes music and sound together, and pressing it again restores both.
        Assert.Equal((0, 0), (PlayerPrefSave.musicStatus, PlayerPrefSave.soundStatus));
        Assert.True(session.Find("Music/Switch/Off").activeSelf);
        host.Press(KeyCode.M);
        Assert.Equal((1, 1), (PlayerPrefSave.musicStatus, PlayerPrefSave.soundStatus));
    }

    [Fact]
    public void Keys_stand_aside_for_an_open_popup_and_a_text_field_being_typed_in()
    {
        using var session = OpenOptions();
        var host = session.Host;
        // Taken before the keys, so the check below shows that Q bought nothing behind the popup.
        int exercise = session.Arm.Level(TypeUpgrade.Exercise);

        host.Press(KeyCode.Alpha2);
        host.Press(KeyCode.Q);
        session.Seconds(0.6);
        Assert.Equal(0, session.Data.numPartOpening);
        Assert.Equal(exercise, session.Arm.Level(TypeUpgrade.Exercise));
        host.Press(KeyCode.M); // muting is not the gym's: it works over a popup
        Assert.Equal(0, PlayerPrefSave.musicStatus);

        // Tapping the field gives it the keyboard. Text and key press are fed separately, as
        // typing a letter produces both.
        session.Tap("PopupOptions/Card/ImportPath");
        host.World.Input.FeedText("m");
        host.Press(KeyCode.M);
        // Still 0 from the mute above; had the shortcut reacted while typing, it would have gone
        // back to 1.
        Assert.Equal(0, PlayerPrefSave.musicStatus);
        Assert.Equal("m", session.Find("PopupOptions/Card/ImportPath").GetComponent<InputField>()!.text);
    }
}
