using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Game.Tournaments;

/// <summary>Which side of a compared stat is stronger, seen from the side asked about.</summary>
public enum StatSide { Weaker, Equal, Stronger }

/// <summary>
/// The fight stats the tournament screens show, read from the fight tables. All rounding is to
/// the nearest value with ties to even.
/// </summary>
public static class FightStats
{
    /// <summary>Fill of the match panel's progress bar by match position: the bar's nodes are not evenly spaced.</summary>
    public static readonly IReadOnlyList<float> PanelFill = [0f, 0.17f, 0.37f, 0.61f, 0.83f];

    /// <summary>The player fight row of a part level (row L − 1); a level outside the table is clamped, logged once.</summary>
    public static DataPlayerFight PlayerRow(DataPlayerFight[] rows, int level) => TableRow.At(rows, level - 1, "playerFightData");

    public static DataOpponentFight OpponentRow(DataOpponentFight[] rows, int opponentLevel) =>
        TableRow.At(rows, opponentLevel - 1, "opponentFightData");

    /// <summary>
    /// The match panel's opponent attack: the two damages summed and made whole first, then halved
    /// by integer division, so 10.2 and 10.5 give 10 where their mean would round to 10 or 11.
    /// </summary>
    public static int OpponentAttack(DataOpponentFight row)
    {
        // Summed in long: two table damages near the top of their range would wrap an int.
        long sum = (long)Math.Round((double)(row.damageMin + row.damageMax), MidpointRounding.ToEven);
        return (int)Math.Clamp(sum / 2, int.MinValue, int.MaxValue);
    }

    /// <summary>The overview's opponent damage: the mean of the two damages, unrounded.</summary>
    public static float OpponentMeanDamage(DataOpponentFight row) => (row.damageMin + row.damageMax) * 0.5f;

    /// <summary>The overview's attack label of the opponent: its mean damage made whole.</summary>
    public static long WholeOf(float value) =>
        float.IsFinite(value) ? (long)Math.Clamp(Math.Round((double)value, MidpointRounding.ToEven), long.MinValue, long.MaxValue) : 0;

    /// <summary>Attacks per second, 1 / cooldown to three decimals; a cooldown of 0 or less (a damaged row) counts as none.</summary>
    public static double AttacksPerSecond(float cooldown)
    {
        if (!(cooldown > 0) || !float.IsFinite(cooldown))
        {
            Log.WarningOnce("match:cooldown:" + cooldown, $"match: attack cooldown {cooldown} is not a positive time; speed shown as 0");
            return 0;
        }
        return Math.Round(1.0 / cooldown, 3, MidpointRounding.ToEven);
    }

    public static StatSide Compare(double mine, double theirs) =>
        mine < theirs ? StatSide.Weaker : mine > theirs ? StatSide.Stronger : StatSide.Equal;

    public static string SpeedText(double attacksPerSecond) => attacksPerSecond.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// A whole stat as shown: the plain number, and from a million on the money notation, so a
    /// damaged huge value still fits its label.
    /// </summary>
    public static string WholeText(double value)
    {
        if (!double.IsFinite(value)) return "0";
        double whole = Math.Round(value, MidpointRounding.ToEven);
        return Math.Abs(whole) < 1e6 ? whole.ToString("0", CultureInfo.InvariantCulture) : CurrencyManager.Convert(whole);
    }

    /// <summary>The match position in its tournament, 0 to 4; a negative match number (a damaged save) counts as the first.</summary>
    public static int PositionOf(int match) => match < 0 ? 0 : match % 5;

    /// <summary>The match panel's progress fill for match position <paramref name="k"/>.</summary>
    public static float PanelFillOf(int k) => PanelFill[Math.Clamp(k, 0, PanelFill.Count - 1)];

    /// <summary>
    /// The overview's yardsticks, from the client's final: 1.2 × the stronger of the player at the
    /// final's requirement and the final opponent (for speed, the quicker of the two cooldowns).
    /// </summary>
    public static (double attack, double speed, double health) References(DataPlayerFight[] player, DataOpponentFight finalOpponent)
    {
        var arm = PlayerRow(player, finalOpponent.lockLevelArm + 1);
        var leg = PlayerRow(player, finalOpponent.lockLevelLeg + 1);
        var body = PlayerRow(player, finalOpponent.lockLevelBody + 1);
        double attack = 1.2 * Math.Max(arm.damage, (finalOpponent.damageMin + finalOpponent.damageMax) * 0.5);
        double speed = 1.2 / Math.Min(leg.attackCD, finalOpponent.attackCD);
        double health = 1.2 * Math.Max(body.healthPoint, finalOpponent.healthPoint);
        return (attack, speed, health);
    }

    /// <summary>A bar's fill: value over its yardstick, kept within the bar.</summary>
    public static float BarOf(double value, double reference) =>
        reference > 0 && double.IsFinite(value / reference) ? (float)Math.Clamp(value / reference, 0, 1) : 0f;
}
