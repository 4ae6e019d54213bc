/*
 * Checks that tweens end exactly on their target, follow the right curve and clock, and can be
 * killed, looped, paused and chained. Each test makes a host with a chosen frame time, starts
 * tweens that attach to it without naming it, and advances simulated time. Most give the tween
 * more time than it needs, so the last frame passes the end and the value must be held there.
 */
using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Tests.Engine;

public class TweenTests
{
    public static IEnumerable<object[]> Eases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_ease_lands_exactly_on_the_end_value(Ease ease)
    {
        // 0.7 is not a whole number of 0.013 second frames, so the last one overshoots and the end
        // value has to be set exactly.
        var host = new HeadlessHost(frameTime: 0.013f);
        var node = Node.Create("n");
        var end = new Vector3(0.1f, 1234.567f, -3.3f);
        bool done = false;
        node.transform.DOLocalMove(end, 0.7f).SetEase(ease).OnComplete(() => done = true);
        host.Seconds(1);
        Assert.True(done);
        Assert.Equal(end, node.transform.localPosition);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    // Each starts a tween from 0 to 1 over a second without choosing an ease, and reads its value.
    private static readonly Dictionary<string, Func<Func<float>>> UnsetEaseTweens = new()
    {
        ["value"] = () => { float v = 0; Tween.To(() => v, x => v = x, 1f, 1f); return () => v; },
        ["move"] = () => { var n = Node.Create("n"); n.transform.DOLocalMoveX(1f, 1f); return () => n.transform.localPosition.X; },
        ["scale"] = () => { var n = Node.Create("n"); n.transform.localScale = Vector3.Zero; n.transform.DOScale(1f, 1f); return () => n.transform.localScale.Y; },
        ["fill"] = () => { var i = Node.Create("n").AddComponent<Image>(); i.fillAmount = 0f; i.DOFillAmount(1f, 1f); return () => i.fillAmount; },
        ["fade"] = () => { var g = Node.Create("n").AddComponent<CanvasGroup>(); g.alpha = 0f; g.DOFade(1f, 1f); return () => g.alpha; },
    };

    /// <summary>
    /// Only names go to the test runner; the test looks up the starter itself, because that may run
    /// only once a host exists.
    /// </summary>
    public static IEnumerable<object[]> UnsetEaseKinds() => UnsetEaseTweens.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(UnsetEaseKinds))]
    public void A_tween_without_an_ease_follows_out_quad(string kind)
    {
        // 0.125 is exact in binary, so two frames make exactly a quarter of the second and the
        // results can be compared without tolerance.
        var host = new HeadlessHost(frameTime: 0.125f);
        // Starts the tween and returns a reader for its current value.
        var value = UnsetEaseTweens[kind]();
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            host.Frames(2);
            seen.Add(value());
        }
        // t(2 − t) at a quarter, half, three quarters and the end; linear, in-out or cubic differ at each.
        Assert.Equal(new[] { 0.4375f, 0.75f, 0.9375f, 1f }, seen);
    }

    [Fact]
    public void Kill_stops_the_tween_without_its_completion_and_kill_by_target_finds_it()
    {
        var host = new HeadlessHost();
        var node = Node.Create("n");
        int completions = 0;
        var t = node.transform.DOScale(2f, 1f).OnComplete(() => completions++);
        host.Seconds(0.5);
        t.Kill();
        float frozen = node.transform.localScale.X;
        host.Seconds(1);
        Assert.Equal(frozen, node.transform.localScale.X);

        node.transform.DOScale(3f, 1f).OnComplete(() => completions++);
        // The tween was started on the transform, yet killing by node finds it and returns how
        // many were stopped.
        Assert.Equal(1, node.DOKill());
        host.Seconds(2);
        // Neither killed tween may report completion, even after its full time has passed.
        Assert.Equal(0, completions);
        Assert.Equal(0, host.World.TweenCount);
    }

    /// <summary>
    /// One pass goes from 0 to 10. Restart ends each pass at 10, Yoyo comes back to 0 after an even
    /// number, and Incremental adds 10 a pass, so three give 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loops_end_where_their_kind_says(LoopType type, int loops, float expected)
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        float v = 0;
        Tween.To(() => v, x => v = x, 10f, 0.5f).SetLoops(loops, type).SetEase(Ease.Linear);
        // The extra 0.2 seconds carries the tween past its last loop, to show that it stays there.
        host.Seconds(loops * 0.5 + 0.2);
        Assert.Equal(expected, v, 3);
    }

    [Fact]
    public void Delays_and_time_scale_hold_game_time_tweens_but_not_real_time_ones()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.World.Time.timeScale = 0f;
        float game = 0, real = 0;
        Tween.To(() => game, x => game = x, 1f, 1f);
        // SetUpdate(true) puts the tween and its delay on real time, so the zero time scale does
        // not hold it.
        Tween.To(() => real, x => real = x, 1f, 1f).SetUpdate(true).SetDelay(0.5f);
        host.Seconds(1.05);
        Assert.Equal(0f, game);
        // About 0.55 of the second has run after the delay; out-quad gives 0.55 × 1.45, close to
        // 0.8.
        Assert.InRange(real, 0.5f, 0.99f);
        host.Seconds(1);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void A_sequence_plays_in_order_and_calls_back_once()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var node = Node.Create("n");
        var calls = new List<string>();
        Tween.Sequence()
            .Append(node.transform.DOScale(2f, 0.2f))
            .AppendCallback(() => calls.Add($"scaled {node.transform.localScale.X}"))
            .Append(node.transform.DOScale(1f, 0.2f))
            .OnComplete(() => calls.Add("done"));
        host.Seconds(1);
        // The text "scaled 2" shows that the callback ran after the first scale had finished and
        // before the second moved it.
        Assert.Equal(new[] { "scaled 2", "done" }, calls);
        Assert.Equal(Vector3.One, node.transform.localScale);
    }

    [Fact]
    public void A_path_tween_pauses_and_resumes_and_ends_on_the_last_point()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var node = Node.Create("n");
        var path = new[] { Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 10, 0) };
        // Both legs are 10 units long, so at linear speed the corner is reached after half of the
        // 2 seconds.
        var t = node.transform.DOPath(path, 2f).SetEase(Ease.Linear);
        host.Seconds(1);
        Assert.Equal(new Vector3(10, 0, 0), node.transform.position, new Vec3Near());
        t.Pause();
        host.Seconds(1);
        Assert.Equal(new Vector3(10, 0, 0), node.transform.position, new Vec3Near());
        t.Play();
        // One second was played before the pause, so 1.1 more passes the end; the paused second
        // does not count.
        host.Seconds(1.1);
        Assert.Equal(path[^1], node.transform.position);
    }

    private sealed class Vec3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.3f;
        /// <summary>
        /// Values within a tolerance cannot be given matching hashes by their coordinates, so a
        /// constant keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
