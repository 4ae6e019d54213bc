using Brawnix.Engine;

namespace Brawnix.Game.Costumes;

/// <summary>
/// The bodies of one figure the dressers work on: the body (skin, hair, beard, head band, gloves,
/// brows, hat, Easter extras, texture stage and muscle shapes), its clothes (the trousers' model
/// and shapes), an optional shirt and optional shoes.
/// </summary>
public sealed class CostumeFigure(SkinnedBody body, SkinnedBody? clothes = null, SkinnedBody? shirt = null, SkinnedBody? shoes = null)
{
    public SkinnedBody body { get; } = body;
    public SkinnedBody? clothes { get; } = clothes;
    /// <summary>The shirt: shown or hidden as a whole, its material in <c>textureIndex</c>, shapes 0 and 1 fit the chest.</summary>
    public SkinnedBody? shirt { get; } = shirt;
    public SkinnedBody? shoes { get; } = shoes;
    /// <summary>The figure has a winter hat to show (some figures have none).</summary>
    public bool hasWinterHat { get; init; } = true;
}
