/*
 * Checks the effects of payments, purchases and level-ups by looking at the live node tree: how
 * many nodes of a name are showing, where their rects lie and what they read. Shown gathers the
 * nodes, and StarsNear and Overlap judge their places. Effects are short-lived, so each test looks
 * right after the trigger and again once the effect's time has run out.
 */
using System.Globalization;
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Effects;
using Brawnix.Game.Remote;
using Brawnix.Game.Training;

namespace Brawnix.Tests.Session;

public class PayAndLevelUpEffectsSessionTests
{
    /// <summary>
    /// Slash path to the arm's panel; Track0 to Track2 below it each hold a Buy button.
    /// </summary>
    private const string ArmPanel = "Main/Canvas/BottomArea/PanelFrame/BottomBar/Panel0";

    /// <summary>
    /// Walks the roots from the top and leaves out a whole branch as soon as its node is inactive,
    /// so hidden effects with the same name are not counted.
    /// </summary>
    private static IEnumerable<Node> Shown(GameSession session, string name)
    {
        var found = new List<Node>();
        void Walk(Node n)
        {
            if (!n.activeInHierarchy) return;
            if (n.name == name) found.Add(n);
            foreach (var c in n.children) Walk(c);
        }
        foreach (var root in session.World.RootNodes) Walk(root);
        return found;
    }

    /// <summary>
    /// Counts only stars within 90 units of the point, so a burst elsewhere on the screen does not
    /// add to it.
    /// </summary>
    private static int StarsNear(GameSession session, Vector2 at) =>
        Shown(session, "Star").Count(s => Vector2.Distance(s.rect!.worldRect.center, at) < 90f);

    /// <summary>
    /// Up to three decimals with a point and no trailing zeros, in any system language: 2.50 reads
    /// 2.5.
    /// </summary>
    private static string Stat(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    [Fact]
    public void Each_payment_bursts_stars_at_the_energy_icon_when_it_arrives()
    {
        using var session = new GameSession();
        var icon = session.Screen.topBar!.energyIcon!.worldRect.center;
        double start = session.Screen.energyCurrent;

        // Stops as soon as the balance changes, while the whole burst is still close to the icon.
        Assert.True(session.RunUntil(() => session.Screen.energyCurrent != start, 5));

        Assert.Equal(PlayerEffects.StarsPerSparkle, StarsNear(session, icon));
        session.Seconds(PlayerEffects.SparkleSeconds + 0.1);
        Assert.True(StarsNear(session, icon) < PlayerEffects.StarsPerSparkle);
    }

    /// <summary>
    /// Strict comparisons, so rects that only share an edge do not overlap: one ending at 100 and
    /// one starting at 100 are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    [Fact]
    public void Pay_effects_stay_on_screen_and_clear_of_the_level_row_and_of_each_other()
    {
        // Finer frames than the default, so moving effects are sampled more closely along their
        // way.
        using var session = new GameSession(frameTime: 0.02f);
        var levelRow = session.Screen.topBar!.levelText!.node.parent!.rect!.worldRect;
        var faults = new List<string>();
        int moneySeen = 0, emojisSeen = 0;
        void Check(string what, Rect r, bool belowTopBar)
        {
            if (r.x < 0 || r.xMax > 1080) faults.Add($"{what} leaves the screen at {r}");
            if (belowTopBar && r.y < levelRow.yMax) faults.Add($"{what} enters the top bar at {r}");
        }

        // The condition never holds, so the run lasts its full 6 seconds and the callback serves
        // to inspect the screen as it goes. Faults are collected rather than thrown, so one run
        // reports them all.
        session.RunUntil(() =>
        {
            foreach (var money in Shown(session, "FlyingMoney"))
            {
                moneySeen++;
                var r = money.rect!.worldRect;
                Check("money", r, belowTopBar: false);
                if (Overlap(r, levelRow)) faults.Add($"money crosses the level row at {r}");
            }
            foreach (var emoji in Shown(session, "Emoji"))
            {
                emojisSeen++;
                var r = emoji.rect!.worldRect;
                Check("emoji", r, belowTopBar: true);
                foreach (var burst in Shown(session, "Burst"))
                    if (Overlap(r, burst.rect!.worldRect)) faults.Add($"emoji on the pay pop at {r}");
            }
            return false;
        }, 6);

        // Without this, a run in which no effect appeared would pass with an empty list of faults.
        Assert.True(moneySeen > 0 && emojisSeen > 0, "no payment was seen");
        Assert.Empty(faults);
    }

    [Fact]
    public void A_purchase_puffs_at_its_buy_button()
    {
        using var session = new GameSession();
        var buy = session.Find($"{ArmPanel}/Track1/Buy");

        session.Tap(buy);

        var puff = Assert.Single(Shown(session, "MoneySpent"));
        Assert.Equal("spend_burst", puff.GetComponent<Image>()!.sprite);
        Assert.True(Vector2.Distance(buy.rect!.worldRect.center, puff.rect!.worldRect.center) < 1f);
        // The puff removes itself; by 0.7 s none may be left over the button.
        session.Seconds(0.7);
        Assert.Empty(Shown(session, "MoneySpent"));
    }

    [Fact]
    public void A_level_up_runs_the_stat_text_from_the_stat_before_to_the_total_as_the_icon_arrives()
    {
        using var session = new GameSession();
        var rows = RemoteDataController.instance!.playerFightData;
        double gain = rows[2].damage - rows[1].damage, total = rows[1].damage;
        Assert.NotEqual(0, gain); // else before and total read the same

        // One level on each of the three tracks lifts the arm's overall level from 1 to 2, and
        // that sets off the effect.
        foreach (int track in new[] { 0, 1, 2 }) session.Tap($"{ArmPanel}/Track{track}/Buy");
        Assert.Equal(2, TrackLevels.OverallOf("Arm"));

        var text = Assert.Single(Shown(session, "StatText")).GetComponent<StatTextEffect>()!;
        Assert.Equal(StatTextEffect.DefaultState, text.state);
        Assert.Equal("sword", text.picture!.sprite);
        Assert.Equal(Stat(total - gain), text.value!.text);
        Assert.Equal("ATK +" + Stat(gain), Assert.Single(Shown(session, "StatIcon")).GetComponentInChildren<Text>()!.text);

        // The extra 0.05 s is one default frame, which carries the run past the moment the icon
        // arrives and the text changes state.
        session.Seconds(StatTextEffect.BeforeSeconds + 0.05);
        Assert.Equal(StatTextEffect.IdleState, text.state);
        Assert.Equal(Stat(total), text.value.text);
        Assert.Empty(Shown(session, "StatIcon"));
        // The icon is gone and its stars burst at the text, not at the top bar.
        Assert.Equal(PlayerEffects.StarsPerSparkle, StarsNear(session, text.node.rect!.worldRect.center));

        session.Seconds(StatTextEffect.TotalSeconds);
        Assert.Empty(Shown(session, "StatText"));
    }

    [Fact]
    public void Without_the_upgrade_showcase_the_icon_flies_to_the_stats_button_and_no_stat_text_shows()
    {
        // The setting has to be given to the session at the start, as each launch reads its remote
        // values while loading.
        using var session = new GameSession(remote: new() { ["Effect_Upgrade"] = "0" });

        foreach (int track in new[] { 0, 1, 2 }) session.Tap($"{ArmPanel}/Track{track}/Buy");
        Assert.Single(Shown(session, "StatIcon"));
        // Time enough for the icon's flight to end, after which neither it nor a stat text may
        // remain.
        session.Seconds(1.6);

        Assert.Empty(Shown(session, "StatIcon"));
        Assert.Empty(Shown(session, "StatText"));
    }
}
