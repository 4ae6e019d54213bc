namespace Brawnix.Engine;

/// <summary>
/// A sound by name. The program's audio backend turns the name into samples; <see cref="length"/>
/// is the declared duration in seconds, used to know when a voice has finished.
/// </summary>
public sealed class AudioClip(string name, float length)
{
    public string name { get; } = name;
    public float length { get; } = length;
    public override string ToString() => name;
}
