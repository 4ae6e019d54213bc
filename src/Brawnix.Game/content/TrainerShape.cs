using Brawnix.Engine;

namespace Brawnix.Game.Content;

/// <summary>
/// The trainer's build read from its blend-shape weights: arm = shape 2 + shape 5, leg = shape 4 +
/// shape 6, chest = shape 3 + shape 0 (each 0..200, the second shape being the part above 100),
/// and shape 1 the base body (100 as shipped). Girths in trainer units grow with each size.
/// </summary>
public readonly record struct TrainerShape(float arm, float leg, float chest, float bodyBase = 100f)
{
    public static readonly TrainerShape Default = new(0, 0, 0);

    public static TrainerShape FromWeights(Func<int, float> weight) => new(
        Part(weight(2)) + Part(weight(5)),
        Part(weight(4)) + Part(weight(6)),
        Part(weight(3)) + Part(weight(0)),
        Part(weight(1)));

    public static TrainerShape FromBody(SkinnedBody body) => new(
        Part(body.GetBlendShapeWeight(2)) + Part(body.GetBlendShapeWeight(5)),
        Part(body.GetBlendShapeWeight(4)) + Part(body.GetBlendShapeWeight(6)),
        Part(body.GetBlendShapeWeight(3)) + Part(body.GetBlendShapeWeight(0)),
        Part(body.GetBlendShapeWeight(1)));

    /// <summary>The muscle size shown for a body part: the blend weights of the design's table, summed back.</summary>
    public static TrainerShape FromSizes(float arm, float leg, float chest) => new(Size(arm), Size(leg), Size(chest));

    private static float Part(float w) => float.IsFinite(w) ? Math.Clamp(w, 0f, 100f) : 0f;
    private static float Size(float s) => float.IsFinite(s) ? Math.Clamp(s, 0f, 200f) : 0f;

    private float A => arm / 100f;
    private float L => leg / 100f;
    private float C => chest / 100f;
    // Shape 1 at 0 leaves a slightly slimmer figure; it never makes a part thinner than size 0.
    private float B => 0.92f + 0.08f * bodyBase / 100f;

    public float upperArmRadius => (0.046f + 0.036f * A) * B;
    public float forearmRadius => (0.040f + 0.022f * A) * B;
    /// <summary>Extra forward bulge of the biceps, strongest above size 100.</summary>
    public float bicepsBulge => 0.004f + 0.016f * A + 0.012f * Math.Max(0f, A - 1f);
    public float thighRadius => (0.068f + 0.032f * L) * B;
    public float calfRadius => (0.050f + 0.020f * L) * B;
    public float chestHalfWidth => (0.165f + 0.060f * C) * B;
    public float chestDepth => (0.105f + 0.045f * C) * B;
    public float waistHalfWidth => (0.135f + 0.025f * C) * B;
    public float neckRadius => (0.058f + 0.020f * C + 0.006f * A) * B;
    /// <summary>Half the distance between the shoulder joints: a broad chest and thick arms push them out.</summary>
    public float shoulderHalf => chestHalfWidth * 0.9f + upperArmRadius * 0.55f;
    public float hipHalf => 0.075f + thighRadius * 0.42f;
    /// <summary>Degrees the arms stand away from the body at rest: big lats and arms hold them out.</summary>
    public float restAbduction => 4f + 3f * C + 2.5f * A;
}
