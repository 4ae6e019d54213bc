using Brawnix.Engine;

namespace Brawnix.Desktop.Audio;

/// <summary>Chooses how the game makes sound on this machine.</summary>
public static class AudioBackends
{
    public const string NoDeviceWarning = "audio: no audio device, the game runs silent";

    /// <summary>
    /// The audio device when there is one, else a silent backend that keeps the same voice
    /// timing on <paramref name="realTime"/>. Never throws (a missing native library or a failed
    /// load is logged as the reason): sound is not worth failing the game for.
    /// </summary>
    public static IAudioBackend Create(Func<double> realTime)
    {
        string? reason = null;
        try
        {
            var device = RaylibAudioBackend.TryOpen(realTime);
            if (device is not null) return device;
        }
        catch (Exception e)
        {
            reason = e.Message;
        }
        Log.WarningOnce("audio-no-device", reason is null ? NoDeviceWarning : $"{NoDeviceWarning} ({reason})");
        return new SilentAudioBackend(realTime);
    }
}
