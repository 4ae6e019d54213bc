/*
 * Plays fights on the headless host through to their outcome and checks what they leave behind:
 * the hand-overs, the fail count, the health on both sides, the time scale and the running
 * routines. Most of the work is done by HeadlessMatch.Play, which taps at a given interval; one
 * test steps the fight itself with a doctored clip. The last test needs no fight and checks the
 * clip checker that the marker clips have to pass.
 */
using Brawnix.Engine;
using Brawnix.Game.Fight;
using Brawnix.Game.State;

namespace Brawnix.Tests.Fight;

public class WholeMatchTests
{
    [Theory]
    // turn mode, seconds between taps, match, the client wins
    [InlineData(true, 0f, 0, true)]
    [InlineData(false, 0f, 0, true)]
    [InlineData(false, 0.1f, 0, true)]
    [InlineData(true, 0f, 19, false)]
    [InlineData(false, 0.1f, 19, false)]
    // Slow frames, as a loaded machine draws them: every clip must still end its attack.
    [InlineData(true, 0f, 0, true, 0.05f)]
    [InlineData(false, 0.1f, 0, true, 0.05f)]
    [InlineData(true, 0f, 0, true, 1f / 3f)]
    public void A_match_ends_in_one_outcome_and_moves_the_career_once(bool turnMode, float tapInterval, int match, bool wins, float frameTime = 1f / 60f)
    {
        using var f = new FightFixture(turnMode, frameTime);
        FightFixture.SetLevels(1, 1, 1);
        FightContext.CurrentMatchIndex = () => match;
        // Starting from 2 makes both results visible: a win resets the count to 0 and a loss
        // raises it to 3, so a career moved twice would show 4.
        PlayerPrefSave.failStack = 2;

        var result = HeadlessMatch.Play(f.Host, f.Tables, tapInterval);
        // The hand-overs and the closing routines get ten more seconds to finish; the checks on
        // the time scale and the routine count below rely on that.
        f.Host.Seconds(10);

        var outcome = wins ? FightOutcome.Win : FightOutcome.Lose;
        Assert.Equal(outcome, result.outcome);
        Assert.Equal(wins ? ["win", "Win"] : ["Lose"], f.HandOvers);
        Assert.Equal(wins ? 0 : 3, PlayerPrefSave.failStack);
        Assert.Equal(0f, wins ? result.opponentHealth : result.clientHealth);
        Assert.True((wins ? result.clientHealth : result.opponentHealth) > 0f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, f.Host.World.RoutineCount);
    }

    [Fact]
    public void Hammering_the_meter_shortens_a_match()
    {
        // Each run builds and disposes its own fixture and sets the levels and the match again, so
        // the two lengths differ only by the tapping. An interval of 0 means no taps.
        double Length(float tapInterval)
        {
            using var f = new FightFixture();
            FightFixture.SetLevels(1, 1, 1);
            FightContext.CurrentMatchIndex = () => 3; // opponent health 200: twenty blows
            return HeadlessMatch.Play(f.Host, f.Tables, tapInterval).gameSeconds;
        }
        double idle = Length(0f), hammered = Length(0.1f);
        // Tapping must save more than a tenth: an idle match of 40 s would have to end in under 36
        // s.
        Assert.True(hammered < idle * 0.9, $"{hammered} s with taps, {idle} s without");
    }

    [Fact]
    public void A_finishing_clip_that_never_lands_its_blow_still_ends_the_match()
    {
        using var f = new FightFixture();
        FightFixture.SetLevels(1, 1, 1);
        f.Build();
        var clips = MarkerClips.Build();
        // The only event is doneHitting at the clip's end. With no hitEnemy the blow itself never
        // arrives, so the match has to be ended by another path, which logs the line checked
        // below.
        clips.State(new AnimatorState("knockUppercut", new AnimationClip("knockUppercut", 0.6f, loop: false).Event(0.6f, "doneHitting")));
        f.Client.anim!.controller = clips;
        f.Opponent.healthPoint = 5f;
        f.Opponent.isOnAttackCD = true;
        f.Client.isStartGameDelay = false;
        f.Host.Seconds(8);
        Assert.Equal(["win", "Win"], f.HandOvers);
        Assert.Contains(f.Lines, l => l.Text.Contains("without landing its blow"));
    }

    [Fact]
    public void The_marker_clips_land_one_blow_and_end_every_attack()
    {
        Assert.Empty(MarkerClips.Problems(MarkerClips.Build(), client: true));

        // Four states are spoilt in four ways: one is missing, one hits twice, one has no
        // doneHitting and one has no slow motion call.
        var broken = MarkerClips.Build();
        broken.states.Remove("uppercut1");
        broken.State(new AnimatorState("punch2", new AnimationClip("punch2", 0.5f, loop: false).Event(0.1f, "hitEnemy").Event(0.2f, "hitEnemy").Event(0.5f, "doneHitting")));
        broken.State(new AnimatorState("kick", new AnimationClip("kick", 0.5f, loop: false).Event(0.1f, "lastHitSlowMotion").Event(0.2f, "hitEnemy")));
        broken.State(new AnimatorState("punch1", new AnimationClip("punch1", 0.5f, loop: false).Event(0.2f, "hitEnemy").Event(0.5f, "doneHitting")));
        // The whole list is compared, in order. \"punch2\" has no slow motion call either, yet it
        // is reported only for its two blows.
        Assert.Equal(
        [
            "\"punch1\" does not call the slow motion before its blow",
            "\"punch2\" lands 2 blows; it must land one",
            "no attack state \"uppercut1\"",
            "\"kick\" never ends the attack after its blow",
        ], MarkerClips.Problems(broken, client: true));
        // The same clips give one problem fewer when they are not checked as the client's.
        Assert.Equal(3, MarkerClips.Problems(broken, client: false).Count);
    }
}
