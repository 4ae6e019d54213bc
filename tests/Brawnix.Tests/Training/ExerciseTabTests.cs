/*
 * Checks the exercise tabs: progress bars, completion marks, locks, notices, the daily-reward
 * trigger and the level-up badge. Tests call SetProgress and UnlockExercise on the built scene's
 * tabs, then let host time pass where a bar, notice or selection needs it. Tabs are indexed from
 * 0, while UnlockExercise takes a count of open tabs. Saved values are written before Build, which
 * reads them.
 */
using Brawnix.Engine;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Ui;
using Brawnix.Tests.Audio;

namespace Brawnix.Tests.Training;

public class ExerciseTabTests
{
    /// <summary>
    /// The fill is (value - 1) / (max - 1): 3 of 5 gives 2 / 4 = 0.5 and 1 of 5 gives 0. At 5 of 5
    /// it would be 1, but a completed bar is shown empty.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0f, true)]     // a maximum of 1: 0 / 0 shows an empty bar, the mark shows completion
    [InlineData(3, 5, 0.5f, false)]
    [InlineData(5, 5, 0f, true)]     // a full bar empties: the mark shows it
    [InlineData(1, 5, 0f, false)]
    public void Progress_fills_between_level_one_and_the_maximum(int value, int max, float fill, bool complete)
    {
        using var scene = new TrackScene();
        scene.Build();

        scene.Tabs.SetProgress(0, value, max);
        scene.Host.Seconds(0.2);

        Assert.Equal(fill, scene.Tabs.iconFill[0]!.fillAmount, 4);
        Assert.Equal(complete, scene.Tabs.iconComplete[0]!.activeSelf);
    }

    [Fact]
    public void A_locked_tab_at_its_maximum_keeps_its_lock_and_gets_its_tick_when_it_opens()
    {
        using var scene = new TrackScene();
        scene.Build();
        scene.Frame();
        // temp is 1 while only the first tab is open, so tab 1 is still locked when its progress
        // arrives.
        Assert.Equal(1, scene.Tabs.temp);

        scene.Tabs.SetProgress(1, 1, 1);
        Assert.True(scene.Tabs.iconLock[1]!.activeSelf);
        Assert.False(scene.Tabs.iconComplete[1]!.activeSelf);

        scene.Tabs.UnlockExercise(2);
        // The same progress is sent again after the unlock; with the lock gone, it now brings up
        // the tick.
        scene.Tabs.SetProgress(1, 1, 1);
        Assert.True(scene.Tabs.iconComplete[1]!.activeSelf);
    }

    [Fact]
    public void A_requirement_of_zero_is_logged_and_shows_no_progress()
    {
        using var scene = new TrackScene();
        scene.Build();

        // A maximum of 0 would make the fill (3 - 1) / (0 - 1) = -2, so the call must warn and
        // leave the bar at 0.
        scene.Tabs.SetProgress(2, 3, 0);
        scene.Host.Seconds(0.2);

        Assert.False(scene.Tabs.iconComplete[2]!.activeSelf);
        Assert.Equal(0f, scene.Tabs.iconFill[2]!.fillAmount);
        Assert.True(scene.Warned("requirement maximum 0"));
    }

    /// <summary>
    /// Only tab 1 at exactly 3 opens the reward: 4 is past it, another tab does not count, and a
    /// gift already received blocks it.
    /// </summary>
    [Theory]
    [InlineData(1, 3, false, true)]
    [InlineData(1, 4, false, false)]
    [InlineData(1, 3, true, false)]
    [InlineData(0, 3, false, false)]
    public void Leg_progress_of_three_opens_the_daily_reward_until_one_is_received(int tab, int value, bool received, bool opens)
    {
        using var scene = new TrackScene();
        if (received) PlayerPrefSave.receivedDailyGift = 1;
        scene.Build();
        int opened = 0;
        scene.Tabs.openDailyReward = () => opened++;

        scene.Tabs.SetProgress(tab, value, 10);

        Assert.Equal(opens ? 1 : 0, opened);
    }

    [Fact]
    public void Unlocking_tabs_locks_the_rest_and_marks_each_new_tab_once_per_client()
    {
        using var scene = new TrackScene();
        scene.Build();

        // A count of 2 opens indices 0 and 1 and leaves 2 locked.
        scene.Tabs.UnlockExercise(2);

        Assert.True(scene.Tabs.btnExercise[1]!.interactable);
        Assert.False(scene.Tabs.btnExercise[2]!.interactable);
        Assert.True(scene.Tabs.iconLock[2]!.activeSelf);
        Assert.Equal(scene.Tabs.sprUnlock[1], scene.Tabs.imgIcon[1]!.sprite);
        Assert.Equal(scene.Tabs.sprLock[2], scene.Tabs.imgIcon[2]!.sprite);
        Assert.True(scene.Tabs.exclamationMarks[1]!.activeSelf);
        Assert.True(PlayerPrefSave.CheckUnlockLeg());

        scene.Tabs.ExclamationMarkInteraction(false, false, true, false);
        // Putting temp back to 1 makes tab 1 look newly opened to the next call. Its mark must
        // still stay off, because the unlock is already saved for this client.
        scene.Tabs.temp = 1;
        scene.Tabs.UnlockExercise(2);
        Assert.False(scene.Tabs.exclamationMarks[1]!.activeSelf);
    }

    [Fact]
    public void A_tapped_locked_tab_shows_its_notice_for_a_second()
    {
        using var scene = new TrackScene();
        scene.Build();
        scene.Tabs.UnlockExercise(1);

        scene.Tabs.iconLock[2]!.GetComponent<Button>()!.Click();
        Assert.True(scene.Tabs.txtNoticeBody!.activeSelf);
        // The second notice replaces the first at once, without waiting for the first one's second
        // to run out.
        scene.Tabs.iconLock[1]!.GetComponent<Button>()!.Click();
        Assert.False(scene.Tabs.txtNoticeBody.activeSelf);
        Assert.True(scene.Tabs.txtNoticeLeg!.activeSelf);

        scene.Host.Seconds(1.05);
        Assert.False(scene.Tabs.txtNoticeLeg.activeSelf);
    }

    [Fact]
    public void The_saved_tab_is_selected_half_a_second_after_start()
    {
        using var scene = new TrackScene();
        PlayerPrefSave.numPartOpening = 2;
        scene.Build();

        scene.Host.Seconds(0.55);

        Assert.Equal(2, scene.Tabs.idButton);
        // Exactly one tab, the saved one, may carry the selected background.
        Assert.Equal([false, false, true], scene.Tabs.btnExercise.Select(b => b!.node.GetComponent<Image>()!.sprite == scene.Tabs.sprbgSelect));
    }

    [Fact]
    public void During_an_event_the_badge_counts_up_a_level_per_update_with_the_track_progress_sound()
    {
        using var scene = new TrackScene();
        var audio = new RecordingAudioBackend(() => scene.Host.World.Time.realtimeSinceStartup);
        // The recording backend is in place before the scene and the AudioManager are created, so
        // their sounds go to it.
        scene.Host.World.Audio = audio;
        scene.Build();
        Node.Create("AudioManager").AddComponent<AudioManager>();
        scene.Tabs.eventRunning = () => true;
        scene.Tabs.txtLevelUp = UiKit.Label("LevelUp", scene.Canvas, "", 40);
        TrackScene.SetLevels("Arm", 6, 6, 6);
        TrackScene.SetLevels("Leg", 6, 6, 6);
        TrackScene.SetLevels("Body", 6, 6, 6);
        // Voices started during the build are skipped, so only the sounds of the two updates below
        // are compared.
        int before = audio.Voices.Count;

        scene.Tabs.SetProgress(0, 2, 3);
        scene.Tabs.SetProgress(0, 3, 3);

        // The badge counts updates and not the level reached: progress of 2 and then 3 makes two
        // updates, each with one sound.
        Assert.Equal("2", scene.Tabs.txtLevelUp.text);
        Assert.Equal(["track_progress", "track_progress"], audio.Voices.Skip(before).Select(v => v.Clip.name));
        Assert.False(scene.Warned("No sound"));
    }
}
