namespace Brawnix.Game.Campaigns;

/// <summary>Energy amounts as the campaign service counts them: whole and unsigned.</summary>
public static class CampaignReward
{
    /// <summary>
    /// Drops the fraction and saturates: a balance up to 10^93 becomes the largest unsigned value
    /// rather than wrapping, and a negative or undefined one becomes 0.
    /// </summary>
    public static ulong Whole(double amount)
    {
        if (double.IsNaN(amount) || amount <= 0) return 0;
        // 2^64 is exactly representable; anything at or above it saturates.
        if (amount >= 18446744073709551616.0) return ulong.MaxValue;
        return (ulong)Math.Truncate(amount);
    }
}
