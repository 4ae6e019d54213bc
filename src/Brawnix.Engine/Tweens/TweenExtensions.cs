/*
 * Builds ready-made tweens over properties of transforms, graphics and other interface elements.
 * Nearly all go through Make, which wraps a getter and setter in a ValueTween, tags it with the
 * object and hands it to the current world's runner. Simple shortcuts interpolate the property
 * itself, while shakes and paths tween a progress number from 0 to 1 and work out the position in
 * the setter. The tag is what lets DOKill find the tweens again.
 */
using System.Numerics;

namespace Brawnix.Engine;

/// <summary>Tween shortcuts for transforms and interface elements; each tween targets the object it moves.</summary>
public static class TweenExtensions
{
    private static Vector3 Lerp3(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    private static Vector2 Lerp2(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    /// <summary>
    /// The getter is not called here but when the tween first runs, so a delayed tween starts from
    /// the value the property has by then.
    /// </summary>
    private static ValueTween<T> Make<T>(object target, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
    {
        var t = new ValueTween<T>(get, set, end, duration, lerp);
        t.SetTarget(target);
        return Tween.Add(t);
    }

    public static ValueTween<Vector3> DOMove(this Transform t, Vector3 end, float duration) =>
        Make(t, () => t.position, v => t.position = v, end, duration, Lerp3);

    public static ValueTween<Vector3> DOLocalMove(this Transform t, Vector3 end, float duration) =>
        Make(t, () => t.localPosition, v => t.localPosition = v, end, duration, Lerp3);

    /// <summary>
    /// Each write re-reads the position and replaces only X, so Y and Z may be moved by other code
    /// meanwhile.
    /// </summary>
    public static ValueTween<float> DOLocalMoveX(this Transform t, float end, float duration) =>
        Make(t, () => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, end, duration, MathUtil.Lerp);

    public static ValueTween<Vector2> DOAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        Make(t, () => t.anchoredPosition, v => t.anchoredPosition = v, end, duration, Lerp2);

    /// <summary>Moves an interface node along a curve that bends towards <paramref name="control"/> (a quadratic Bézier).</summary>
    public static ValueTween<Vector2> DOAnchorCurve(this RectTransform t, Vector2 control, Vector2 end, float duration) =>
        Make(t, () => t.anchoredPosition, v => t.anchoredPosition = v, end, duration, (a, b, s) =>
        {
            // The three weights add up to 1: halfway they are 0.25 for the start, 0.5 for the
            // control point and 0.25 for the end.
            float u = 1f - s;
            return u * u * a + 2f * u * s * control + s * s * b;
        });

    public static ValueTween<Vector3> DOScale(this Transform t, Vector3 end, float duration) =>
        Make(t, () => t.localScale, v => t.localScale = v, end, duration, Lerp3);

    public static ValueTween<Vector3> DOScale(this Transform t, float end, float duration) =>
        t.DOScale(new Vector3(end, end, end), duration);

    /// <summary>Rotates to Euler angles (degrees), interpolating the angles themselves.</summary>
    public static ValueTween<Vector3> DOLocalRotate(this Transform t, Vector3 endEuler, float duration)
    {
        // Read at the call because the end is computed from it; a rotation made during a delay
        // does not change the start.
        var start = t.localEulerAngles;
        // The end may lie outside 0 to 360 so that the turn takes the short way: from 350 to 10
        // the difference of -340 wraps to 20, and the tween runs from 350 to 370.
        var end = start + Shortest(endEuler - start);
        return Make(t, () => start, v => t.localEulerAngles = v, end, duration, Lerp3);
    }

    public static ValueTween<Vector3> DORotate(this Transform t, Vector3 endEuler, float duration) => t.DOLocalRotate(endEuler, duration);

    private static Vector3 Shortest(Vector3 d) => new(Wrap180(d.X), Wrap180(d.Y), Wrap180(d.Z));
    /// <summary>
    /// Brings an angle into -180 up to but not including 180, so 190 gives -170 and 180 gives -180.
    /// The inner + 360 is needed because % keeps the sign of a negative operand.
    /// </summary>
    private static float Wrap180(float a) => ((a + 180f) % 360f + 360f) % 360f - 180f;

    public static ValueTween<float> DOFillAmount(this Image i, float end, float duration) =>
        Make(i, () => i.fillAmount, v => i.fillAmount = v, Math.Clamp(end, 0f, 1f), duration, MathUtil.Lerp);

    public static ValueTween<Color> DOColor(this Graphic g, Color end, float duration) =>
        Make(g, () => g.color, v => g.color = v, end, duration, Color.Lerp);

    /// <summary>
    /// Only alpha is written over the current colour, so red, green and blue changed by other code
    /// during the fade are kept.
    /// </summary>
    public static ValueTween<float> DOFade(this Graphic g, float end, float duration) =>
        Make(g, () => g.color.a, v => g.color = g.color.WithAlpha(v), end, duration, MathUtil.Lerp);

    public static ValueTween<float> DOFade(this CanvasGroup g, float end, float duration) =>
        Make(g, () => g.alpha, v => g.alpha = v, end, duration, MathUtil.Lerp);

    /// <summary>Fades a text's outline (the outline is drawn with its own colour).</summary>
    public static ValueTween<Color> DOOutlineColor(this Text text, Color end, float duration) =>
        Make(text, () => text.outlineColor, v => text.outlineColor = v, end, duration, Color.Lerp);

    /// <summary>Shakes the local position around where it is, settling back there at the end.</summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10)
    {
        // Captured at the call, so the shake returns to this spot even if the object moves during
        // a delay.
        var home = t.localPosition;
        // Vibrato is samples per second: 10 over 0.5 s gives 6 offsets. At least two are needed to
        // interpolate between a pair.
        var offsets = new Vector3[Math.Max(2, (int)(vibrato * duration) + 1)];
        // The last offset is left at zero, which brings the shake back to home.
        for (int i = 0; i < offsets.Length - 1; i++)
        {
            // Falls from 1 towards 0: with 6 offsets the fifth is scaled by about 0.33.
            float decay = 1f - i / (float)offsets.Length;
            offsets[i] = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), 0f) * strength * decay;
        }
        var tween = Make(t, () => 0f, p =>
        {
            float f = p * (offsets.Length - 1);
            // At p = 1 with 6 offsets f is 5; capping k at 4 keeps k + 1 inside the array and
            // gives a fraction of 1.
            int k = Math.Min((int)f, offsets.Length - 2);
            t.localPosition = home + Lerp3(offsets[k], offsets[k + 1], f - k);
        }, 1f, duration, MathUtil.Lerp);
        tween.SetEase(Ease.Linear);
        // Needed for yoyo loops: with two plays the last write is at p = 0, which is the first
        // random offset.
        tween.OnComplete(() => t.localPosition = home);
        return tween;
    }

    /// <summary>Moves through waypoints at an even speed (pause and play it like any tween).</summary>
    public static Tween DOPath(this Transform t, IReadOnlyList<Vector3> path, float duration, bool local = false) =>
        Path(t, path, duration, v => { if (local) t.localPosition = v; else t.position = v; });

    /// <summary>Moves an interface node's anchored position through waypoints at an even speed.</summary>
    public static Tween DOAnchorPath(this RectTransform t, IReadOnlyList<Vector2> path, float duration) =>
        Path(t, path.Select(p => new Vector3(p, 0)).ToArray(), duration, v => t.anchoredPosition = new Vector2(v.X, v.Y));

    /// <summary>
    /// Turns progress into distance along the path, so equal steps of p cover equal lengths however
    /// the waypoints are spaced. The ease still shapes p over time. The path needs at least two
    /// points, and motion begins at the first of them, not at the object's current position.
    /// </summary>
    private static Tween Path(object target, IReadOnlyList<Vector3> path, float duration, Action<Vector3> set)
    {
        var points = path.ToArray();
        var lengths = new float[points.Length];
        // Running distance from the first point: points at 0, 3 and 4 on a line give 0, 3 and 4.
        for (int i = 1; i < points.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        float total = Math.Max(1e-6f, lengths[^1]);
        var tween = Make(target, () => 0f, p =>
        {
            float d = p * total;
            int i = 1;
            while (i < points.Length - 1 && lengths[i] < d) i++;
            // With those lengths, p = 0.875 gives d = 3.5, so i is 2 and the object is halfway
            // along the last segment. Repeated waypoints give a zero length, which must not be
            // divided by.
            float seg = lengths[i] - lengths[i - 1];
            set(seg <= 0 ? points[i] : Lerp3(points[i - 1], points[i], (d - lengths[i - 1]) / seg));
        }, 1f, duration, MathUtil.Lerp);
        tween.OnComplete(() => set(points[^1]));
        return tween;
    }

    /// <summary>Kills every tween of this object.</summary>
    public static int DOKill(this object target, bool complete = false) => Tween.Kill(target, complete);
}
