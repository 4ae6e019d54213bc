using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Content;

/// <summary>
/// Writes one looping exercise clip in phases of a repetition (0..1). Keys are given as
/// phase/value pairs and every curve closes its loop by itself. Hands and feet that must stay on
/// a bench, a sled or the floor are solved for at the keys (<see cref="Plant"/>), on the default
/// build, so the data reads as "where the body goes" rather than as joint angles.
/// </summary>
internal sealed class ClipWriter
{
    private readonly string _name;
    private readonly float _length;
    private readonly Dictionary<string, SortedList<float, float>> _keys = new(StringComparer.Ordinal);
    private readonly List<(float phase, string function)> _events = new();
    private readonly Dictionary<string, HashSet<float>> _plantedPhases = new(StringComparer.Ordinal);

    /// <param name="name">The clip's state name.</param>
    /// <param name="length">The clip's length in seconds.</param>
    /// <param name="yaw">Turn of the whole exercise about the trainer's feet, so the stage's camera view shows it well.</param>
    public ClipWriter(string name, float length, float yaw = 0f)
    {
        _name = name;
        _length = length;
        if (yaw != 0f) Keys(TrainerRig.RootYaw, 0f, yaw);
    }

    /// <summary>Phase/value pairs; the first pair must be at phase 0.</summary>
    public ClipWriter Keys(string channel, params float[] phaseValues)
    {
        if (phaseValues.Length < 2 || phaseValues.Length % 2 != 0 || phaseValues[0] != 0f)
            throw new ArgumentException($"{_name}/{channel}: keys are phase/value pairs starting at phase 0");
        for (int i = 0; i < phaseValues.Length; i += 2) Set(channel, phaseValues[i], phaseValues[i + 1]);
        return this;
    }

    /// <summary>One key; a curve that had no key at phase 0 first gets its current value there.</summary>
    private void Set(string channel, float phase, float value)
    {
        if (phase < 0f || phase >= 1f) throw new ArgumentException($"{_name}/{channel}: phase {phase} outside [0, 1)");
        if (!_keys.TryGetValue(channel, out var list)) _keys[channel] = list = new SortedList<float, float> { [0f] = 0f };
        list[phase] = value;
    }

    /// <summary>The same keys on both sides: "arm.elbow" sets "armL.elbow" and "armR.elbow".</summary>
    public ClipWriter Both(string joint, params float[] phaseValues) =>
        Keys(Side(joint, true), phaseValues).Keys(Side(joint, false), phaseValues);

    /// <summary>The left side as given and the right side half a repetition later (running, climbing).</summary>
    public ClipWriter Alternate(string joint, params float[] phaseValues)
    {
        Keys(Side(joint, true), phaseValues);
        var shifted = new SortedList<float, float>();
        for (int i = 0; i < phaseValues.Length; i += 2) shifted[(phaseValues[i] + 0.5f) % 1f] = phaseValues[i + 1];
        if (!shifted.ContainsKey(0f)) shifted[0f] = Sample(phaseValues, 0.5f);
        return Keys(Side(joint, false), shifted.SelectMany(k => new[] { k.Key, k.Value }).ToArray());
    }

    private static string Side(string joint, bool left)
    {
        int dot = joint.IndexOf('.');
        return joint[..dot] + (left ? "L" : "R") + joint[dot..];
    }

    /// <summary>
    /// Every phase any curve has a key at. Solving at exactly these keeps all curves on the same
    /// eased segments, so a planted hand or foot does not drift between keys.
    /// </summary>
    public float[] KeyPhases() => _keys.Values.SelectMany(l => l.Keys).Append(0f).Distinct().Order().ToArray();

    /// <summary>
    /// Solves a limb at the given phases (by default at every key phase) so that its end (the wrist of "armL", "armR"; the ankle of
    /// "legL", "legR") is at <paramref name="target"/> in trainer space: the swing forward, the
    /// spread sideways (starting from the keys written) and the bend of the elbow or knee.
    /// </summary>
    public ClipWriter Plant(string limb, Vector3 target, params float[] phases)
    {
        bool arm = limb.StartsWith("arm", StringComparison.Ordinal);
        string[] joints = arm
            ? [limb + ".shoulderPitch", limb + ".shoulderRoll", limb + ".elbow"]
            : [limb + ".hip", limb + ".hipRoll", limb + ".knee"];
        var end = limb switch
        {
            "armL" => TrainerBone.HandL,
            "armR" => TrainerBone.HandR,
            "legL" => TrainerBone.FootL,
            "legR" => TrainerBone.FootR,
            _ => throw new ArgumentException($"{_name}: no limb '{limb}'"),
        };
        foreach (float phase in phases.Length > 0 ? phases : KeyPhases())
        {
            var pose = new Dictionary<string, float>(StringComparer.Ordinal);
            foreach (var ch in TrainerRig.Channels) pose[ch] = Value(ch, phase);
            pose[limb + ".pin"] = 0f; // solve the keyed angles themselves
            var q = new float[3];
            q[0] = _keys.ContainsKey(joints[0]) ? pose[joints[0]] : (arm ? 30f : 20f);
            q[1] = pose[joints[1]];
            q[2] = _keys.ContainsKey(joints[2]) ? Math.Max(pose[joints[2]], 20f) : 40f;
            float miss = Solve(pose, joints, end, target, q);
            if (miss > 0.01f)
                throw new InvalidOperationException($"{_name}: {limb} misses its target at phase {phase} by {miss:0.000}");
            for (int i = 0; i < 3; i++) Set(joints[i], phase, q[i]);
            // The keys come close; the pin holds the end there between them and for other builds.
            Set(limb + ".pin", phase, 1f);
            if (!_plantedPhases.TryGetValue(limb, out var planted)) _plantedPhases[limb] = planted = new HashSet<float>();
            planted.Add(phase);
            Set(limb + ".pinX", phase, target.X);
            Set(limb + ".pinY", phase, target.Y);
            Set(limb + ".pinZ", phase, target.Z);
        }
        return this;
    }

    private static float Solve(Dictionary<string, float> pose, string[] joints, TrainerBone end, Vector3 target, float[] q)
    {
        var bones = new Matrix4x4[TrainerRig.BoneCount];
        Vector3 Reach()
        {
            for (int i = 0; i < 3; i++) pose[joints[i]] = q[i];
            TrainerRig.Solve(ch => pose[ch], TrainerShape.Default, bones);
            return TrainerRig.Joint(bones, end);
        }
        Vector3 Nudged(int i, float by)
        {
            float keep = q[i];
            q[i] += by;
            var p = Reach();
            q[i] = keep;
            return p;
        }
        // Damped Gauss-Newton on the three angles; the hinge never bends backwards.
        const float d = 0.5f;
        var jac = new Vector3[3];
        for (int iter = 0; iter < 100; iter++)
        {
            var r = Reach() - target;
            if (r.Length() < 1e-4f) break;
            for (int i = 0; i < 3; i++) jac[i] = (Nudged(i, d) - Nudged(i, -d)) / (2 * d);
            var m = new float[3, 3];
            var g = new float[3];
            for (int i = 0; i < 3; i++)
            {
                g[i] = -Vector3.Dot(jac[i], r);
                for (int j = 0; j < 3; j++) m[i, j] = Vector3.Dot(jac[i], jac[j]) + (i == j ? 2e-6f : 0f);
            }
            var step = Solve3(m, g);
            float big = MathF.Max(MathF.Abs(step[0]), MathF.Max(MathF.Abs(step[1]), MathF.Abs(step[2])));
            float scale = big > 12f ? 12f / big : 1f;
            for (int i = 0; i < 3; i++) q[i] += step[i] * scale;
            q[2] = Math.Clamp(q[2], 0f, 160f);
        }
        return (Reach() - target).Length();
    }

    private static float[] Solve3(float[,] m, float[] g)
    {
        float Det(float[,] a) =>
            a[0, 0] * (a[1, 1] * a[2, 2] - a[1, 2] * a[2, 1]) - a[0, 1] * (a[1, 0] * a[2, 2] - a[1, 2] * a[2, 0]) + a[0, 2] * (a[1, 0] * a[2, 1] - a[1, 1] * a[2, 0]);
        float det = Det(m);
        var x = new float[3];
        for (int c = 0; c < 3; c++)
        {
            var a = (float[,])m.Clone();
            for (int r = 0; r < 3; r++) a[r, c] = g[r];
            x[c] = Det(a) / det;
        }
        return x;
    }

    /// <summary>Moves root.y at the given phases (by default at every key phase) so that the lowest of the body's points rests at <paramref name="floorY"/>.</summary>
    public ClipWriter Ground(float floorY, Func<Matrix4x4[], float> lowest, params float[] phases)
    {
        foreach (float phase in phases.Length > 0 ? phases : KeyPhases())
        {
            var bones = TrainerRig.Solve(ch => Value(ch, phase), TrainerShape.Default);
            float y = Value(TrainerRig.RootY, phase) + floorY - lowest(bones);
            Set(TrainerRig.RootY, phase, y);
        }
        return this;
    }

    /// <summary>
    /// Ankle keys that hold the soles at <paramref name="footPitch"/> degrees (0 flat on the floor,
    /// positive toes down), wherever hips, knees or the pelvis move.
    /// </summary>
    public ClipWriter FlatFeet(float footPitch = 0f, params string[] legs)
    {
        foreach (var leg in legs.Length > 0 ? legs : ["legL", "legR"])
        {
            var foot = leg == "legL" ? TrainerBone.FootL : TrainerBone.FootR;
            string ankle = leg + ".ankle";
            var phases = new SortedSet<float> { 0f };
            foreach (var ch in new[] { TrainerRig.RootPitch, TrainerRig.RootRoll, leg + ".hip", leg + ".hipRoll", leg + ".hipYaw", leg + ".knee" })
                if (_keys.TryGetValue(ch, out var list)) phases.UnionWith(list.Keys);
            var solved = new List<float>();
            foreach (float p in phases)
            {
                // Turn the ankle until the toes point at the wanted pitch, whatever the hip and knee do.
                var pose = new Dictionary<string, float>(StringComparer.Ordinal);
                foreach (var ch in TrainerRig.Channels) pose[ch] = Value(ch, p);
                float angle = footPitch - pose[TrainerRig.RootPitch] + pose[leg + ".hip"] - pose[leg + ".knee"];
                for (int i = 0; i < 6; i++)
                {
                    pose[ankle] = angle;
                    var bones = TrainerRig.Solve(ch => pose[ch], TrainerShape.Default);
                    var toes = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, bones[(int)foot]));
                    float down = MathF.Asin(Math.Clamp(-toes.Y, -1f, 1f)) * 180f / MathF.PI;
                    angle += footPitch - down;
                }
                solved.Add(p);
                solved.Add(angle);
            }
            Keys(ankle, solved.ToArray());
        }
        return this;
    }

    public ClipWriter Pay(float phase) => Event(phase, "AnimEnergy");
    public ClipWriter Sweat(float phase) => Event(phase, "Sweat");

    private ClipWriter Event(float phase, string function)
    {
        _events.Add((phase, function));
        return this;
    }

    /// <summary>A channel's value at a phase, as the finished clip will play it.</summary>
    public float Value(string channel, float phase) =>
        _keys.TryGetValue(channel, out var list) ? AnimationClip.SampleKeys(Closed(list), phase) : 0f;

    private static Key[] Closed(SortedList<float, float> list)
    {
        var keys = new Key[list.Count + 1];
        for (int i = 0; i < list.Count; i++) keys[i] = new Key(list.Keys[i], list.Values[i]);
        keys[^1] = new Key(1f, list.Values[0]);
        return keys;
    }

    private static float Sample(float[] phaseValues, float phase)
    {
        var list = new SortedList<float, float>();
        for (int i = 0; i < phaseValues.Length; i += 2) list[phaseValues[i]] = phaseValues[i + 1];
        return AnimationClip.SampleKeys(Closed(list), phase);
    }

    /// <summary>A limb planted at some keys only is free (pin 0) at its other keys: a foot that lifts.</summary>
    private void ReleaseUnplantedPins()
    {
        foreach (var limb in new[] { "armL", "armR", "legL", "legR" })
        {
            if (!_keys.TryGetValue(limb + ".pin", out var pin)) continue;
            var planted = _plantedPhases.TryGetValue(limb, out var set) ? set : new HashSet<float>();
            var joints = _keys.Where(k => k.Key.StartsWith(limb + ".", StringComparison.Ordinal) && !k.Key.Contains(".pin", StringComparison.Ordinal));
            foreach (float phase in joints.SelectMany(k => k.Value.Keys).Distinct().ToList())
                if (!planted.Contains(phase)) pin[phase] = 0f;
        }
    }

    /// <summary>The skeleton at a phase of the clip as written so far, on the default build.</summary>
    public Matrix4x4[] BonesAt(float phase) => TrainerRig.Solve(ch => Value(ch, phase), TrainerShape.Default);

    public AnimationClip Build()
    {
        ReleaseUnplantedPins();
        var clip = new AnimationClip(_name, _length);
        foreach (var (channel, list) in _keys)
            clip.Curve(channel, Closed(list).Select(k => new Key(k.time * _length, k.value)).ToArray());
        foreach (var (phase, function) in _events) clip.Event(phase * _length, function);
        return clip;
    }
}
