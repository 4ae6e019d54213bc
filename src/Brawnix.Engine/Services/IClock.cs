namespace Brawnix.Engine;

/// <summary>The wall clock. Tests move a <see cref="ManualClock"/>; the program uses the system's.</summary>
public interface IClock
{
    /// <summary>Local date-time.</summary>
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    // The one place the system clock is read; everything else asks a world's clock.
#pragma warning disable RS0030
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}

public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;
    public DateTime UtcNow => Now.ToUniversalTime();
    public void Advance(TimeSpan by) => Now += by;
}
