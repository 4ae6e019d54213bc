/*
 * Shows a short-lived ring for each press on the gym, and more at random spots while
 * PlayerController reports isCoca. Update picks the moment and place, Mark animates one ring, and
 * the pool made in Awake builds new rings through MakeMark. No ring starts while a fight runs.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Effects;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>Tap marks where the player presses on the gym, and the automatic taps of auto tap.</summary>
public sealed class TabToScreen : Behaviour
{
    public const float AutoTapInterval = 0.2f;

    /// <summary>Interface layer the marks appear on.</summary>
    public Node? layer;

    private ObjectPool? _marks;
    private float _lastAutoTap;

    protected override void Awake() => _marks = new ObjectPool(MakeMark);

    protected override void Update()
    {
        if (FightContext.FightRunning()) return;
        if (Input.GetMouseButtonDown(0) && !UIInput.IsPointerOverUI()) Mark(Input.mousePosition);
        if (PlayerController.Instance is not { isCoca: true }) return;
        if (Time.time - _lastAutoTap <= AutoTapInterval) return;
        _lastAutoTap = Time.time;
        // Less the 4.5 below, Y spans -1.5 to 1.5 around the camera's height; the offset follows
        // world axes, not the camera's rotation.
        var world = new Vector3(Rng.Range(-2f, 2f), Rng.Range(3f, 6f), 10f);
        if (Camera.main is { } cam)
        {
            // The automatic taps land in front of the camera, in the gym's upper middle.
            var p = cam.WorldToScreenPoint(cam.transform.position + new Vector3(world.X, world.Y - 4.5f, -world.Z));
            Mark(PlayerEffects.OnScreen(new Vector2(p.X, p.Y), 75f));
        }
    }

    private void Mark(Vector2 at)
    {
        if (_marks == null || layer == null) return;
        var n = _marks.Spawn();
        n.rect!.Place(Vector2.Zero, at, n.rect.sizeDelta, new Vector2(0.5f, 0.5f));
        // A reused ring still has its last run's end scale and alpha, so both are set back before
        // the tweens.
        n.transform.localScale = new Vector3(0.3f, 0.3f, 1);
        n.transform.DOScale(1.1f, 0.35f).SetEase(Ease.OutQuad);
        var image = n.GetComponent<Image>()!;
        image.color = Color.white.WithAlpha(0.9f);
        image.DOFade(0f, 0.35f);
        // 0.4 s outlasts both 0.35 s tweens, so a ring is not reused mid-animation.
        Invoke(() => _marks.Release(n), 0.4f);
    }

    private Node MakeMark()
    {
        var n = Node.CreateUI("TapMark", layer);
        n.rect!.sizeDelta = new Vector2(150, 150);
        var image = n.AddComponent<Image>();
        image.sprite = "ring";
        image.raycastTarget = false;
        return n;
    }
}
