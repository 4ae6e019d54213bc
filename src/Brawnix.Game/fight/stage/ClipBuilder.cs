using Brawnix.Engine;

namespace Brawnix.Game.Fight.Stage;

/// <summary>Turns a list of timed poses into a clip: every channel any pose sets gets a key at every pose.</summary>
internal static class ClipBuilder
{
    public static AnimationClip Build(string name, float length, bool loop, params (float time, Pose pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        var channels = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (_, pose) in keys) channels.UnionWith(pose.values.Keys);
        foreach (string channel in channels)
        {
            var curve = new Key[keys.Length];
            for (int i = 0; i < keys.Length; i++) curve[i] = new Key(keys[i].time * length, keys[i].pose[channel]);
            clip.Curve(channel, curve);
        }
        return clip;
    }
}
