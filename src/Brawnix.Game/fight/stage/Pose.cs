using Brawnix.Game.Content;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// A body pose as rig channel values (see <see cref="TrainerRig"/>), written as "what changes from
/// another pose", so a punch reads as the guard with one arm out.
/// </summary>
internal sealed class Pose
{
    private readonly Dictionary<string, float> _values;

    public Pose() => _values = new Dictionary<string, float>(StringComparer.Ordinal);

    private Pose(Dictionary<string, float> values) => _values = new Dictionary<string, float>(values, StringComparer.Ordinal);

    public IReadOnlyDictionary<string, float> values => _values;

    public float this[string channel] => _values.TryGetValue(channel, out float v) ? v : 0f;

    /// <summary>A copy with the given channel/value pairs changed.</summary>
    public Pose With(params (string channel, float value)[] changes)
    {
        var copy = new Pose(_values);
        foreach (var (channel, value) in changes) copy._values[channel] = value;
        return copy;
    }

    /// <summary>A copy with <paramref name="joint"/> ("arm.elbow") set on both sides.</summary>
    public Pose Both(string joint, float value) => With((Side(joint, true), value), (Side(joint, false), value));

    /// <summary>The pose seen in a mirror: left and right swapped, sideways turns reversed.</summary>
    public Pose Mirrored()
    {
        var m = new Pose();
        foreach (var (channel, value) in _values)
        {
            string name = channel;
            if (channel.StartsWith("armL.", StringComparison.Ordinal)) name = "armR." + channel[5..];
            else if (channel.StartsWith("armR.", StringComparison.Ordinal)) name = "armL." + channel[5..];
            else if (channel.StartsWith("legL.", StringComparison.Ordinal)) name = "legR." + channel[5..];
            else if (channel.StartsWith("legR.", StringComparison.Ordinal)) name = "legL." + channel[5..];
            bool sideways = channel is TrainerRig.RootX or TrainerRig.RootYaw or TrainerRig.RootRoll
                or TrainerRig.SpineYaw or TrainerRig.SpineRoll or TrainerRig.NeckYaw or TrainerRig.NeckRoll;
            m._values[name] = sideways ? -value : value;
        }
        return m;
    }

    public static string Side(string joint, bool left)
    {
        int dot = joint.IndexOf('.');
        return joint[..dot] + (left ? "L" : "R") + joint[dot..];
    }
}
