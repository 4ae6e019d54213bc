namespace Brawnix.Engine;

/// <summary>
/// A drawn body with numbered blend-shape weights (0..100) and numbered look variants. The
/// program decides how <see cref="kind"/> is drawn; the game only sets weights and variants.
/// </summary>
public sealed class SkinnedBody : Component
{
    private readonly float[] _weights = new float[8];

    /// <summary>What the program draws: "trainer", "clothes", "shoes", "opponent" ...</summary>
    public string kind = "";
    public int textureIndex;
    public Color tint = Color.white;
    /// <summary>Look variants by slot name ("hair", "skin", "beard", "headBand", "gloves", "clothes").</summary>
    public Dictionary<string, int> variants { get; } = new(StringComparer.Ordinal);

    public int blendShapeCount => _weights.Length;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if ((uint)index >= _weights.Length)
        {
            Log.WarningOnce($"shape:{kind}:{index}", $"body '{node.name}' has no blend shape {index}");
            return;
        }
        _weights[index] = weight;
    }

    public float GetBlendShapeWeight(int index) => (uint)index < _weights.Length ? _weights[index] : 0f;
}
