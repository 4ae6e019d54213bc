using System.Numerics;

namespace Brawnix.Desktop.Platform;

/// <summary>
/// The desktop's answer to a vibration request: a brief, fading shake of the picture in the
/// window. Phone buzzes of 15 ms would be a single frame, so a nudge lasts at least 120 ms.
/// </summary>
internal sealed class ScreenNudge
{
    private const double MinimumSeconds = 0.12;
    private const float AmplitudePixels = 6f;
    private double _until, _length = MinimumSeconds;

    public void Request(double now, long milliseconds)
    {
        _length = Math.Max(MinimumSeconds, milliseconds / 1000.0);
        _until = now + _length;
    }

    /// <summary>The picture's offset in window pixels at <paramref name="now"/>; zero when still.</summary>
    public Vector2 Offset(double now)
    {
        if (now >= _until) return Vector2.Zero;
        float a = AmplitudePixels * (float)((_until - now) / _length);
        return new Vector2(a * MathF.Sin((float)now * 95f), 0.5f * a * MathF.Cos((float)now * 70f));
    }
}
