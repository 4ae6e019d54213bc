namespace Brawnix.Desktop.Rendering;

/// <summary>
/// The faces a text's glyphs are taken from, in order: each character comes from the first face
/// that has it. The rounded display face leads, so digits, Latin letters and the money notation
/// look the same in every language; the CJK face fills in what it lacks.
/// </summary>
internal sealed class FontChain(IReadOnlyList<FontFace> faces)
{
    public static readonly string[] Files = ["Comfortaa-Bold.ttf", "DroidSansFallbackFull.ttf"];

    public IReadOnlyList<FontFace> Faces { get; } = faces;

    public static FontChain Load(string fontsDir) =>
        new([.. Files.Select(f => FontFace.Load(Path.Combine(fontsDir, f)))]);

    /// <summary>The index of the face that draws <paramref name="codepoint"/>, or -1 when none has it.</summary>
    public int FaceFor(int codepoint)
    {
        for (int i = 0; i < Faces.Count; i++)
            if (Faces[i].Has(codepoint)) return i;
        return -1;
    }
}
