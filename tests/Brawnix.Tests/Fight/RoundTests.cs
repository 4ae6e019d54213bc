/*
 * Checks the rules of a running round: where each fighter's numbers come from, when it may attack,
 * what a blow takes, and how the finishing slow motion and the hard-hit buttons keep time. Each
 * test makes a FightFixture, sets the levels, and calls Build, after which the fighters' stats are
 * loaded. It then sets fighter fields by hand, calls the hit methods directly or lets the host's
 * clock run. Levels, season and Time.timeScale are shared static state, so they must be set before
 * the step that reads them.
 */
using Brawnix.Engine;
using Brawnix.Game.Fight;
using Brawnix.Game.State;

namespace Brawnix.Tests.Fight;

/// <summary>
/// At level 1 the client's blow takes 10 points, the number behind the thresholds in the finisher
/// and slow-motion tests.
/// </summary>
public class RoundTests
{
    [Fact]
    public void The_client_takes_damage_from_the_arm_cooldowns_from_the_leg_and_health_from_the_body()
    {
        using var f = new FightFixture();
        // The three levels differ so that a number looked up with the wrong body part's level is
        // likely to miss the expected value.
        FightFixture.SetLevels(arm: 3, leg: 2, body: 5);
        f.Build();
        var c = f.Client;
        Assert.True(c.statsLoaded);
        Assert.Equal((12f, 42f, 5f), (c.damage, c.punchDamage, c.punchCD));
        Assert.Equal((1.5f, 61f, 5f), (c.attackCD, c.kickDamage, c.kickCD));
        Assert.Equal((140f, 140f), (c.baseHP, c.healthPoint));
    }

    [Theory]
    [InlineData("", 0, 2, 150f)] // match 2 fights opponent level 3
    [InlineData("", 0, 19, 1000f)]
    [InlineData("xmas", 0, 2, 70f)]
    [InlineData("valentine", 1, 2, 80f)]
    [InlineData("easter", 2, 2, 90f)]
    [InlineData("easter", 9, 2, 90f)] // beyond the ladder: its last rung, logged
    public void The_opponent_comes_from_its_level_or_the_event_ladder(string season, int rung, int match, float health)
    {
        using var f = new FightFixture();
        FightFixture.SetLevels(1, 1, 1);
        FightContext.CurrentMatchIndex = () => match;
        SetSeason(season);
        // The three ladders get the same rung, so the season alone decides which one supplies the
        // opponent: rung 2 gives 90 under easter.
        PlayerPrefSave.IdEnemyXmasCurrent = PlayerPrefSave.IdEnemyValentineCurrent = PlayerPrefSave.IdEnemyEasterCurrent = rung;
        f.Build();
        Assert.Equal((health, health), (f.Opponent.baseHP, f.Opponent.healthPoint));
        Assert.Equal(season.Length == 0 ? (5f, 6f, 1.5f) : (7f, 8f, 2f), (f.Opponent.damageMin, f.Opponent.damageMax, f.Opponent.attackCD));
        // The ladders used here end at rung 2. Rung 9 gives the same 90 health as rung 2 and
        // leaves a log line; the rungs inside the ladder must not log.
        Assert.Equal(rung >= 3, f.Lines.Any(l => l.Text.Contains("outside the ladder")));
    }

    /// <summary>
    /// The blow takes 10: from 25 it leaves 15, still more than 10, so the pattern goes on with
    /// punch2. At 10 or 3 the blow is enough, and health stops at 0.
    /// </summary>
    [Theory]
    [InlineData(25f, "punch2", 15f)] // a pattern blow, then the next one after the cooldown
    [InlineData(10f, "knockUppercut", 0f)] // hit points equal to the damage: the finishing blow
    [InlineData(3f, "knockUppercut", 0f)]
    public void The_client_finishes_when_its_blow_is_enough(float opponentHealth, string blowAfterCooldown, float healthAfterFirst)
    {
        using var f = new FightFixture();
        FightFixture.SetLevels(1, 1, 1);
        f.Build();
        f.Opponent.healthPoint = opponentHealth;
        f.Opponent.isOnAttackCD = true; // keeps the opponent from attacking
        // The start delay would hold the client back, so it is lifted by hand instead of waiting
        // for it.
        f.Client.isStartGameDelay = false;
        f.Host.Frames(2);
        bool finisher = opponentHealth <= f.Client.damage;
        Assert.Equal(finisher ? "knockUppercut" : "punch1", f.Client.anim!.currentStateName);
        // After 0.7 s the first blow has landed but the next has not, so health shows exactly one
        // hit.
        f.Host.Seconds(0.7);
        Assert.Equal(healthAfterFirst, f.Opponent.healthPoint);
        Assert.Equal(finisher, f.Opponent.isDead);
        if (!finisher)
        {
            f.Host.Seconds(0.5);
            Assert.Equal(blowAfterCooldown, f.Client.anim!.currentStateName);
            return;
        }
        // No cooldown follows the finishing blow: the client never attacks again.
        f.Host.Seconds(4);
        // The cooldown flag staying set is what holds the client back after the knockout.
        Assert.True(f.Client.isOnAttackCD);
        Assert.False(f.Client.isHitting);
        // Whatever the finish did to the time scale must be undone by now.
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(30f, 30f, 0f, true)] // exactly 0
    [InlineData(30f, 500f, 0f, true)] // never below 0
    [InlineData(30f, 29.5f, 0.5f, false)]
    [InlineData(30f, float.NaN, 30f, false)] // not a damage: counts as 0, logged
    public void A_blow_takes_hit_points_and_the_fighter_falls_at_zero(float health, float damage, float left, bool down)
    {
        using var f = new FightFixture();
        FightFixture.SetLevels(1, 1, 1);
        f.Build();
        // The bar is attached after Build and baseHP is set to 60, so the fill to expect is simply
        // health / 60, for example 0.5 when 30 is left.
        var bar = Node.CreateUI("HP", f.Root).AddComponent<Image>();
        f.Client.HPBar = bar;
        f.Client.baseHP = 60f;
        f.Client.healthPoint = health;
        f.Client.getHit(HitInfo.Kicked, damage);
        Assert.Equal(left, f.Client.healthPoint);
        Assert.Equal(down, f.Client.isDead);
        // The stun comes with the blow even when it counts as 0 damage or brings the fighter down.
        Assert.True(f.Client.isStunned);
        f.Host.Seconds(0.2);
        // The bar slides to its new fill instead of jumping: it is not there yet after 0.2 s and
        // has arrived by 0.35 s.
        Assert.NotEqual(left / 60f, bar.fillAmount, 3);
        f.Host.Seconds(0.15);
        Assert.Equal(left / 60f, bar.fillAmount, 3);
    }

    /// <summary>
    /// Outside turn mode neither flag matters. In turn mode either one alone is enough to hold the
    /// client back.
    /// </summary>
    [Theory]
    // turn mode, opponent attacking, client stunned: may the client start an attack?
    [InlineData(false, false, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    public void In_turn_mode_the_client_waits_for_the_opponents_attack_and_its_own_stun(bool turnMode, bool opponentHitting, bool stunned, bool starts)
    {
        using var f = new FightFixture(turnMode);
        FightFixture.SetLevels(1, 1, 1);
        f.Build();
        Assert.False(f.Client.CanStartAttack()); // the start delay
        f.Release();
        f.Opponent.isHitting = opponentHitting;
        f.Client.isStunned = stunned;
        Assert.Equal(starts, f.Client.CanStartAttack());
        // The opponent does not wait for its own clip.
        f.Client.isHitting = false;
        f.Opponent.isStunned = false;
        f.Opponent.isHitting = true;
        Assert.True(f.Opponent.CanStartAttack());
    }

    [Fact]
    public void An_opponent_blow_is_a_real_number_up_to_damageMax_plus_one()
    {
        using var f = new FightFixture();
        FightFixture.SetLevels(1, 1, 1);
        f.Build();
        var blows = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            // Health is put back before each blow, so the difference from 1000 is that blow alone
            // and the client does not fall during the 300 rounds.
            f.Client.healthPoint = 1000f;
            f.Opponent.hitEnemy(HitInfo.Punched);
            blows.Add(1000f - f.Client.healthPoint);
        }
        // The opponent's damage runs from 5 to 6 here, so blows may reach 7. The next two checks
        // show that the extra point is used and that the values are not rounded to whole numbers.
        Assert.All(blows, b => Assert.InRange(b, 5f, 7f));
        Assert.Contains(blows, b => b > 6.5f);
        Assert.Contains(blows, b => b != MathF.Round(b));
        // A dead opponent's blow must take nothing, so health stays where the last blow of the
        // loop left it.
        f.Opponent.isDead = true;
        f.Opponent.hitEnemy(HitInfo.Kicked);
        Assert.Equal(1000f - blows[^1], f.Client.healthPoint);
    }

    [Fact]
    public void The_finishing_slow_motion_waits_then_runs_a_tenth_speed_for_a_second_and_a_half_of_real_time()
    {
        using var f = new FightFixture();
        FightFixture.SetLevels(1, 1, 1);
        f.Build();
        f.Opponent.healthPoint = 20f;
        f.Client.lastHitSlowMotion(HitInfo.Punched);
        Assert.False(f.Opponent.isDead); // 20 > 10: not the last blow
        Assert.False(f.Client.slowMotionRunning);

        f.Opponent.healthPoint = 10f;
        f.Client.lastHitSlowMotion(HitInfo.Punched);
        // The opponent counts as dead as soon as the slow motion is asked for, before a blow has
        // taken its hit points.
        Assert.True(f.Opponent.isDead);
        // The waits add up to 0.25, 0.35, 1.70 and 1.90 s: normal, slow, still slow, normal. If
        // the second and a half ran on slowed time it would last about 15 s and the last check
        // would fail.
        f.Host.Seconds(0.25);
        Assert.Equal(1f, Time.timeScale);
        f.Host.Seconds(0.1);
        Assert.Equal(0.1f, Time.timeScale);
        f.Host.Seconds(1.35);
        Assert.Equal(0.1f, Time.timeScale);
        f.Host.Seconds(0.2);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_fight_during_the_slow_motion_puts_time_back_to_normal(bool destroy)
    {
        using var f = new FightFixture();
        FightFixture.SetLevels(1, 1, 1);
        f.Build();
        f.Opponent.healthPoint = 10f;
        f.Client.lastHitSlowMotion(HitInfo.Punched);
        // Half a second lies inside the slow stretch, so the fight is left while time is slowed.
        f.Host.Seconds(0.5);
        Assert.Equal(0.1f, Time.timeScale);
        if (destroy) Node.Destroy(f.Root);
        else f.Root.SetActive(false);
        f.Host.Step();
        Assert.Equal(1f, Time.timeScale);
        // The longer wait shows that nothing left over from the slow motion changes the time scale
        // again.
        f.Host.Seconds(3);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_hard_hit_button_arms_its_blow_for_a_second_and_not_while_cooling_down()
    {
        using var f = new FightFixture();
        FightFixture.SetLevels(1, 1, 1);
        f.Build();
        var c = f.Client;
        c.hardPunchClicked();
        Assert.True(c.canHardPunch);
        // The kick at 0.5 s disarms the punch and restarts the second: at 1.3 s the kick is still
        // armed, past the punch's own end at 1.0, and at 1.6 s it has run out.
        f.Host.Seconds(0.5);
        c.hardKickClicked();
        Assert.Equal((false, true), (c.canHardPunch, c.canHardKick));
        f.Host.Seconds(0.8); // the window started again at the kick
        Assert.True(c.canHardKick);
        f.Host.Seconds(0.3);
        Assert.False(c.canHardKick);

        // With the cooldown running, a click on the same button is ignored rather than stored;
        // only a new click after punchCD arms the blow.
        c.HardHitCooldown(HitInfo.HardPunch);
        c.hardPunchClicked();
        Assert.False(c.canHardPunch);
        f.Host.Seconds(c.punchCD + 0.1);
        c.hardPunchClicked();
        Assert.True(c.canHardPunch);
    }

    /// <summary>
    /// Sets all three season checks together, so at most one is on and a season chosen earlier is
    /// switched off. An empty string means a normal tournament match. ResultTests uses it too.
    /// </summary>
    internal static void SetSeason(string season)
    {
        FightContext.XmasFightRunning = () => season == "xmas";
        FightContext.ValentineFightRunning = () => season == "valentine";
        FightContext.EasterFightRunning = () => season == "easter";
    }
}
