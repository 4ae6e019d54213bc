using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Popups;

/// <summary>How a decoration moves.</summary>
public enum DecorationMotion { Jump = 0, Rotate = 1 }

/// <summary>
/// A decoration's idle motion: a hop or a turn repeated without end, with an optional size
/// pulse. It runs while the decoration is shown and puts the decoration back as it was built.
/// </summary>
public sealed class AnimatedDecoration : Behaviour
{
    public DecorationMotion motion;
    public Ease ease = Ease.InOutSine;
    public LoopType loopType = LoopType.Yoyo;
    /// <summary>Pulse the size as well.</summary>
    public bool pulseScale;
    /// <summary>Hop height in world units and its duration in seconds.</summary>
    public float jumpHeight = 0.1f, jumpTime = 0.5f;
    /// <summary>Local angles (degrees) to turn to, and the turn's duration in seconds.</summary>
    public Vector3 rotateDegrees;
    public float rotateTime = 1f;

    public Vector3 originPosition { get; private set; }
    public Vector3 originScale { get; private set; } = Vector3.One;
    public Vector3 originRotate { get; private set; }
    public bool running { get; private set; }

    protected override void Awake()
    {
        originPosition = transform.localPosition;
        originScale = transform.localScale;
        originRotate = transform.localEulerAngles;
    }

    // First started once the builder has set it up; after that, each time it is shown again.
    private bool _started;

    protected override void Start()
    {
        _started = true;
        StartEffect();
    }

    protected override void OnEnable()
    {
        if (_started) StartEffect();
    }

    protected override void OnDisable() => StopEffect();

    public void StartEffect()
    {
        if (running) return;
        running = true;
        if (pulseScale)
            transform.DOScale(new Vector3(originScale.X * 0.9f, originScale.Y * 0.9f, originScale.Z), 0.6f)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        if (motion == DecorationMotion.Rotate)
            transform.DOLocalRotate(rotateDegrees, rotateTime).SetEase(ease).SetLoops(-1, loopType);
        else
            transform.DOMove(transform.position + new Vector3(0, jumpHeight, 0), jumpTime).SetEase(ease).SetLoops(-1, loopType);
    }

    /// <summary>Stops every tween of the decoration and puts back the place, size and angles it was built with.</summary>
    public void StopEffect()
    {
        running = false;
        transform.DOKill();
        transform.localPosition = originPosition;
        transform.localScale = originScale;
        transform.localEulerAngles = originRotate;
    }
}
