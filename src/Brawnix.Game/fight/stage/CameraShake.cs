using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// Shakes the camera it sits on across the view, fading out, and then puts it back. Shakes that
/// overlap share one home: the place the camera had before the first of them, so blows landing
/// in quick succession never walk the camera away from its placement.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public readonly record struct Preset(float duration, float strength, int vibrato, float randomness, Ease ease);

    public static readonly Preset Min2 = new(0.4f, 1.5f, 8, 3f, Ease.OutQuad);
    public static readonly Preset Min = new(1f, 5f, 10, 5f, Ease.Linear);
    public static readonly Preset Normal = new(0.5f, 3f, 10, 5f, Ease.OutQuad);
    public static readonly Preset Max = new(0.5f, 3f, 10, 5f, Ease.OutQuad);

    private const int MaxPoints = 64;

    public static CameraShake? Instance;

    private readonly Vector2[] _points = new Vector2[MaxPoints];
    private int _pointCount;
    private Vector3 _home;
    private float _elapsed;
    private Preset _preset;

    public bool shaking { get; private set; }

    /// <summary>Where the camera goes back to when the shaking ends.</summary>
    public Vector3 home => _home;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnDisable() => Stop();

    public void ShakeMin2() => Run(Min2);
    public void ShakeMin() => Run(Min);
    public void Shake() => Run(Normal);
    public void ShakeMax() => Run(Max);

    public void Run(Preset preset)
    {
        if (!shaking) _home = transform.localPosition;
        shaking = true;
        _preset = preset;
        _elapsed = 0f;
        // Each swing turns back across the view, off the line by up to the randomness.
        _pointCount = Math.Clamp((int)(preset.vibrato * preset.duration), 1, MaxPoints - 1);
        float angle = Rng.Range(0f, 360f);
        for (int i = 0; i < _pointCount; i++)
        {
            float fade = 1f - i / (float)_pointCount;
            float rad = angle * MathUtil.Deg2Rad;
            _points[i] = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (preset.strength * fade);
            angle = angle - 180f + Rng.Range(-preset.randomness, preset.randomness);
        }
        _points[_pointCount] = Vector2.Zero;
    }

    /// <summary>Ends any shake and puts the camera home.</summary>
    public void Stop()
    {
        if (!shaking) return;
        shaking = false;
        transform.localPosition = _home;
    }

    /// <summary>Ends any shake where the camera is, for a caller that is about to place it anew.</summary>
    public void Cancel() => shaking = false;

    protected override void LateUpdate()
    {
        if (!shaking) return;
        _elapsed += Time.deltaTime;
        if (_elapsed >= _preset.duration)
        {
            Stop();
            return;
        }
        float f = Easing.Evaluate(_preset.ease, _elapsed / _preset.duration) * _pointCount;
        int k = Math.Min((int)f, _pointCount - 1);
        var offset = Vector2.Lerp(_points[k], _points[k + 1], f - k);
        // Across the view: along the camera's own right and up, in its parent's space.
        var rotation = transform.localRotation;
        var across = Vector3.Transform(Vector3.UnitX, rotation) * offset.X + Vector3.Transform(Vector3.UnitY, rotation) * offset.Y;
        transform.localPosition = _home + across;
    }
}
