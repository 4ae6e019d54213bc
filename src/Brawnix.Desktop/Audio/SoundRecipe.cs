namespace Brawnix.Desktop.Audio;

/// <summary>How one named sound is made: its exact length, peak level, whether it loops, and its score.</summary>
internal sealed record SoundRecipe(double Seconds, double PeakDbfs, bool Loop, ulong Seed, Action<SampleBuffer, SynthRandom> Render);
