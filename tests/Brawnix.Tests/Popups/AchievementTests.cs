/*
 * Opens the achievements popup in a full game session on a prepared save and checks its order, its
 * texts and what a claim pays. Open switches the diamond feature on, writes the save and taps the
 * achievements button; Entry and Shown then read the entries from the live popup. Progress is
 * stored for each achievement and level separately, so the saves name both. One test closes the
 * popup and lets ordinary spending count towards a level.
 */
using Brawnix.Game.Popups;
using Brawnix.Game.State;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Popups;

/// <summary>The achievements popup with the diamond feature on: progress, order, claims and the last level.</summary>
public class AchievementTests
{
    private static PopupAchievement Popup => PopupAchievement.instance ?? throw new InvalidOperationException("no achievements popup");

    /// <summary>
    /// Single throws when an id is missing or appears twice, so each lookup also checks that the id
    /// is unique in the list.
    /// </summary>
    private static AchievementEntry Entry(int id) => Popup.listItemAchievement.Single(e => e.idAchievement == id);

    /// <summary>The list as shown, top to bottom: the achievement ids in sibling order.</summary>
    private static List<int> Shown() =>
        Popup.obContent!.node.children.Select(c => c.GetComponent<AchievementEntry>()!.idAchievement).ToList();

    private static GameSession Open(Action save)
    {
        // The feature is switched on inside the save callback, so it is set before the caller's
        // own save is written and before the button is tapped.
        var session = new GameSession(save: () =>
        {
            GemFeature.OnForRun = true;
            save();
        });
        session.Tap("Canvas/Achievements");
        return session;
    }

    [Fact]
    public void Claimable_entries_come_first_finished_ones_last_and_progress_past_the_target_shows_the_target()
    {
        using var session = Open(() =>
        {
            // Videos and gifts have reached their first target, upgrades are finished on all
            // levels, and fights and clients have no progress.
            PlayerPrefSave.SetAmountAchievement(AchievementProgress.VideosWatched, 0, 7); // target 1
            PlayerPrefSave.SetLevelAchievement(AchievementProgress.Upgrades, 4);
            PlayerPrefSave.CompleteAll(AchievementProgress.Upgrades);
            PlayerPrefSave.SetAmountAchievement(AchievementProgress.DailyGifts, 0, 1); // target 1
        });

        Assert.True(Popup.isOpen);
        // Entries 2 and 4 can be claimed, 1 and 3 are still open and 0 is finished; within each
        // group the lower id comes first.
        Assert.Equal([2, 4, 1, 3, 0], Shown());
        // Seven videos were saved against a target of 1, and the count shown stops at the target.
        Assert.Equal("1/1", Entry(2).txtCount!.text);
        Assert.Equal("Watch 1 videos", Entry(2).txtDescription!.text);
        Assert.True(Entry(2).btnReceivedReward!.interactable);
        Assert.False(Entry(1).btnReceivedReward!.interactable);
        // A finished entry hides its button altogether, while an open one keeps it but cannot be
        // pressed.
        Assert.False(Entry(0).btnReceivedReward!.node.activeSelf);
        Assert.True(Entry(0).imgCompleteall!.activeSelf);
        Assert.True(Popup.claimableMark!.activeSelf);
        Assert.Contains(session.Analytics.Events, e => e.Name == "achievement_click");
    }

    [Fact]
    public void A_claim_pays_its_diamonds_at_once_and_moves_the_entry_to_its_next_level()
    {
        using var session = Open(() => PlayerPrefSave.SetAmountAchievement(AchievementProgress.FightsWon, 0, 3));

        session.Tap(Entry(1).btnReceivedReward!.node);

        Assert.Equal(5, session.Screen.totalDiamond);
        Assert.Equal(1, PlayerPrefSave.GetLevelAchievement(AchievementProgress.FightsWon));
        Assert.Equal("Win 5 fights", Entry(1).txtDescription!.text);
        // The three wins belong to the level just claimed; the next level has its own amount,
        // which starts at 0.
        Assert.Equal("0/5", Entry(1).txtCount!.text);
        Assert.Equal("10", Entry(1).txtDiamond!.text);
        Assert.False(Entry(1).btnReceivedReward!.interactable);
        // The only level that could be claimed is now paid, so the mark on the button has to go
        // out.
        Assert.False(Popup.claimableMark!.activeSelf);
        Assert.Contains(session.Analytics.Events, e => e.Name == "achievement_receive");

        // Closed before the diamonds land: they were paid already and are not paid again.
        session.Tap("PopupAchievement/Card/Close");
        session.Seconds(2);
        Assert.Equal(5, session.Screen.totalDiamond);
    }

    [Fact]
    public void Claiming_the_last_level_marks_the_entry_complete_and_later_progress_is_ignored()
    {
        using var session = Open(() =>
        {
            // Level 4 is the last one, and its amount of 10 is enough to claim it.
            PlayerPrefSave.SetLevelAchievement(AchievementProgress.ClientsTrained, 4);
            PlayerPrefSave.SetAmountAchievement(AchievementProgress.ClientsTrained, 4, 10);
        });
        // Being claimable puts entry 3 on top; once its last level is claimed it drops to the
        // bottom, as checked further down.
        Assert.Equal(3, Shown()[0]);

        session.Tap(Entry(3).btnReceivedReward!.node);

        Assert.Equal(60, session.Screen.totalDiamond);
        Assert.True(PlayerPrefSave.CheckCompleteAll(AchievementProgress.ClientsTrained));
        Assert.False(Entry(3).btnReceivedReward!.node.activeSelf);
        Assert.True(Entry(3).imgCompleteall!.activeSelf);
        Assert.Equal(3, Shown()[^1]);
        // Add refuses progress on a finished achievement and leaves the stored amount at 10.
        Assert.False(AchievementProgress.Add(AchievementProgress.ClientsTrained, 5));
        Assert.Equal(10, PlayerPrefSave.GetAmountAchievement(AchievementProgress.ClientsTrained, 4));
        // The callback that would pay the diamonds throws, so a result of 0 also proves that it
        // was not called.
        Assert.Equal(0, AchievementProgress.Claim(AchievementProgress.ClientsTrained, _ => throw new InvalidOperationException("paid twice")));
    }

    [Fact]
    public void Progress_counts_the_games_actions_and_marks_the_button_when_a_level_is_reached()
    {
        // The save holds energy to spend but no progress, so the mark is off at first and only the
        // ten spends can turn it on.
        using var session = Open(() => EnergyBalance.WriteSaved(1_000_000));
        session.Tap("PopupAchievement/Card/Close");
        Assert.False(Popup.claimableMark!.activeSelf);

        // Each spend counts as one upgrade whatever its price, so ten spends of 1 reach the first
        // target of 10.
        for (int i = 0; i < 10; i++) session.Screen.SpendEnergy(1);

        Assert.Equal(10, PlayerPrefSave.GetAmountAchievement(AchievementProgress.Upgrades, 0));
        Assert.True(Popup.claimableMark.activeSelf);
        Assert.Equal(0, Shown()[0]);
        Assert.Equal(10, session.Analytics.Events.Count(e => e.Name == "achievement_complete"));
    }
}
