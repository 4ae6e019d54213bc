/*
 * Covers what the launch writes into the save: language, first-open mark, new-user flag, and flags
 * rebuilt for older saves. Each test prepares PlayerPrefSave, calls the inherited Launch, and
 * reads the saved values, sent events or warnings. The order matters, since the launch decides
 * from what the save already holds. Relaunch starts the game again over the same save to show what
 * happens once and what repeats.
 */
using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Tests.Remote;

public class FirstLaunchTests : RemoteFixture
{
    /// <summary>
    /// The region or script part is ignored: any French gives 1 and any Chinese gives 2. Languages
    /// outside these, such as Russian or German, fall back to 0.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", 1)]
    [InlineData("fr-CA", 1)]
    [InlineData("zh-CN", 2)]
    [InlineData("zh-Hant", 2)]
    [InlineData("zh-TW", 2)]
    [InlineData("ru-RU", 0)]
    [InlineData("de-DE", 0)]
    [InlineData("en-US", 0)]
    public void A_fresh_install_takes_its_language_from_the_system_once(string system, int expected)
    {
        Launch(language: system);

        Assert.Equal(expected, PlayerPrefSave.GetLanguage());
        Assert.True(PlayerPrefSave.CheckFirstTimeOpenGame());
        Assert.True(PlayerPrefSave.CheckUnlockCharacter(0));
        Assert.Equal(DateText.Format(Noon), Store.Text("dateTimeExitInstantMoney"));
        Assert.Equal(1, PlayerPrefSave.isNewUser);
    }

    [Fact]
    public void A_later_launch_keeps_the_language_the_player_chose_whatever_the_system_says()
    {
        Launch(language: "fr-FR");
        // No system language in the cases above yields 3, so finding 3 later can only be the
        // player's choice; the Chinese relaunch would have given 2.
        PlayerPrefSave.SetLanguage(3);
        // The clock moves a day on so that a second stamping of the exit date would show up as a
        // different text.
        Host.Clock.Now = Noon.AddDays(1);

        Relaunch(language: "zh-CN");

        Assert.Equal(3, PlayerPrefSave.GetLanguage());
        Assert.Equal(DateText.Format(Noon), Store.Text("dateTimeExitInstantMoney"));
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("0", 0)]
    public void A_new_install_reports_its_music_variant_when_it_has_one(string music, int reports)
    {
        Launch(new() { ["Game_Music"] = music });
        Assert.Equal(reports, Sent("ab_test_music"));
        Assert.Equal(1, PlayerPrefSave.isNewUser);
    }

    [Fact]
    public void A_player_with_a_balance_is_not_a_new_user()
    {
        EnergyBalance.WriteSaved(500);
        // The music variant is on, so the missing report is due to the saved balance and not to
        // the setting.
        Launch(new() { ["Game_Music"] = "1" });
        Assert.Equal(0, Sent("ab_test_music"));
        Assert.Equal(0, PlayerPrefSave.isNewUser);
    }

    [Fact]
    public void An_older_save_gets_its_unlock_and_win_flags_rebuilt_from_the_highest_client_and_match()
    {
        // Marks the save as opened before, so the launch treats it as an older save rather than a
        // fresh install.
        PlayerPrefSave.FirstTimeOpenGame();
        PlayerPrefSave.LastCharacter = 3;
        PlayerPrefSave.lastUnlockedMatch = 17;
        Launch();

        // Highest client 3 means clients 0 to 3 are unlocked and those below, 0 to 2, are
        // completed. In the same way highest match 17 means match 16 is won and 17 is still to
        // play.
        Assert.All([0, 1, 2, 3], i => Assert.True(PlayerPrefSave.CheckUnlockCharacter(i)));
        Assert.False(PlayerPrefSave.CheckUnlockCharacter(4));
        Assert.All([0, 1, 2], i => Assert.True(PlayerPrefSave.CheckCompleteCharacter(i)));
        Assert.False(PlayerPrefSave.CheckCompleteCharacter(3));
        Assert.True(PlayerPrefSave.CheckCompletedEnemy(16));
        Assert.False(PlayerPrefSave.CheckCompletedEnemy(17));
    }

    [Fact]
    public void A_save_with_its_flags_is_not_repaired()
    {
        // One completed client and one won match are enough to count as having flags. A rebuild
        // from client 3 and match 10 would have set the two flags checked below.
        PlayerPrefSave.CompleteCharacter(0);
        PlayerPrefSave.CompletedEnemy(0);
        PlayerPrefSave.LastCharacter = 3;
        PlayerPrefSave.lastUnlockedMatch = 10;
        Launch();

        Assert.False(PlayerPrefSave.CheckUnlockCharacter(2));
        Assert.False(PlayerPrefSave.CheckCompletedEnemy(5));
    }

    /// <summary>
    /// A huge value is held at 12, the last client index, and a negative one at 0. Unbounded, two
    /// billion would drive the rebuild through as many flags.
    /// </summary>
    [Theory]
    [InlineData(2_000_000_000, 12)]
    [InlineData(-4, 0)]
    public void A_damaged_highest_client_is_bounded_to_the_roster(int stored, int bounded)
    {
        PlayerPrefSave.FirstTimeOpenGame();
        PlayerPrefSave.LastCharacter = stored;
        PlayerPrefSave.lastUnlockedMatch = stored;
        Launch();

        Assert.True(PlayerPrefSave.CheckUnlockCharacter(bounded));
        Assert.False(PlayerPrefSave.CheckUnlockCharacter(bounded + 1));
        Assert.True(Warned("\"lastUnlockedClient\""));
        Assert.True(Warned("\"lastUnlockedMatch\""));
    }

    private void Relaunch(string language)
    {
        // The per-run state goes first, then the old scene is destroyed and one frame is stepped
        // before the new launch. The save is left alone, which is what makes this a later launch.
        RemoteConfigLoader.ResetRun();
        // ToList takes a copy, because destroying a root may change the collection being walked.
        foreach (var root in Host.World.RootNodes.ToList()) Node.Destroy(root);
        Host.Step();
        Launch(language: language);
    }
}
