using Brawnix.Game.Content;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>The face's expression, from a body's "mood" variant.</summary>
internal enum FaceMood { Happy, Sad, Shout }

/// <summary>What a figure's rigid parts depend on; the fist grows in steps with the arm.</summary>
internal readonly record struct FigurePartKey(TrainerLook look, FaceMood mood, bool low, float fistStep, bool shod);

/// <summary>A figure's rigid parts, each in its bone's frame.</summary>
internal sealed record FigureParts(FigureMesh head, FigureMesh handLeft, FigureMesh handRight, FigureMesh footLeft, FigureMesh footRight);

/// <summary>
/// The rigid parts of the looks on screen, built on first sight: a crowd of a few looks builds
/// each once. Forgets everything past a bound, so a stream of new looks cannot grow it.
/// </summary>
internal sealed class FigurePartCache
{
    private const int Bound = 96;
    private readonly Dictionary<FigurePartKey, FigureParts> _parts = new();

    public FigureParts Get(FigurePartKey key, TrainerShape shape)
    {
        if (_parts.TryGetValue(key, out var known)) return known;
        if (_parts.Count >= Bound) _parts.Clear();
        var built = FigurePartBuilder.Build(key, shape);
        _parts[key] = built;
        return built;
    }
}
