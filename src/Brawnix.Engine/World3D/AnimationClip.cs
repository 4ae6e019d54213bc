namespace Brawnix.Engine;

/// <summary>A marker of a clip: at <see cref="time"/> seconds the animator calls the operation named <see cref="function"/>.</summary>
public readonly record struct ClipEvent(float time, string function);

/// <summary>One keyframe of a float curve.</summary>
public readonly record struct Key(float time, float value);

/// <summary>
/// A keyframed animation: named float curves (pose channels such as "armL.pitch") sampled with
/// smooth interpolation, a length, looping, and markers that call game operations.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop = true)
{
    public string name { get; } = name;
    public float length { get; } = Math.Max(1e-3f, length);
    public bool loop { get; } = loop;
    public List<ClipEvent> events { get; } = new();
    public Dictionary<string, Key[]> curves { get; } = new(StringComparer.Ordinal);

    public AnimationClip Event(float time, string function)
    {
        events.Add(new ClipEvent(time, function));
        return this;
    }

    public AnimationClip Curve(string channel, params Key[] keys)
    {
        curves[channel] = keys;
        return this;
    }

    /// <summary>The value of a channel at <paramref name="time"/> seconds (wrapped when looping).</summary>
    public float Sample(string channel, float time, float fallback = 0f) =>
        curves.TryGetValue(channel, out var keys) ? SampleKeys(keys, Wrap(time)) : fallback;

    public float Wrap(float time) => loop ? ((time % length) + length) % length : Math.Clamp(time, 0, length);

    public static float SampleKeys(Key[] keys, float t)
    {
        if (keys.Length == 0) return 0f;
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float u = b.time > a.time ? (t - a.time) / (b.time - a.time) : 1f;
            u = u * u * (3f - 2f * u); // ease between poses
            return a.value + (b.value - a.value) * u;
        }
        return keys[^1].value;
    }
}
