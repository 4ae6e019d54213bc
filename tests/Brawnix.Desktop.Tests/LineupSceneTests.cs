namespace Brawnix.Desktop.Tests;

public sealed class LineupSceneTests(Display display) : WindowTest(display)
{
    // Each figure's box in reference units: rows of 5, 4 and 4 across the screen.
    private const float Width = 180, Height = 440;
    private static readonly (float x, float y)[] Boxes =
    [
        .. new[] { 84f, 310f, 536f, 762f, 988f }.Select(x => (x, 420f)),
        .. new[] { 200f, 426f, 652f, 878f }.Select(x => (x, 940f)),
        .. new[] { 200f, 426f, 652f, 878f }.Select(x => (x, 1450f)),
    ];

    private Png Shot(string name, string mode, int from)
    {
        Game.Environment["BRAWNIX_LINEUP"] = mode;
        Game.Environment["BRAWNIX_LINEUP_FROM"] = from.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Without the hat and shirts, so the hair and clothes of every row show.
        Game.Environment["BRAWNIX_LINEUP_EXTRAS"] = "0";
        Game.Play($"wait 0.5\nscreenshot {{shots}}/{name}.png\nquit\n", "--scene", "lineup");
        return Game.Screenshot(name);
    }

    // Mean colours of a figure's bands from the crown down: hair, face, chest, shorts, legs.
    private static readonly (float from, float to)[] Bands = [(0.0f, 0.14f), (0.14f, 0.25f), (0.25f, 0.5f), (0.5f, 0.66f), (0.66f, 0.85f)];

    private static (float r, float g, float b)[] Signature(Png shot, int figure)
    {
        var (cx, cy) = Boxes[figure];
        return Bands.Select(band =>
        {
            float r = 0, g = 0, b = 0;
            int n = 0;
            for (float y = cy - Height / 2 + band.from * Height; y < cy - Height / 2 + band.to * Height; y += 4)
                for (float x = cx - Width / 2; x < cx + Width / 2; x += 4, n++)
                {
                    var c = shot.At(x, y);
                    (r, g, b) = (r + c.R, g + c.G, b + c.B);
                }
            return (r / n, g / n, b / n);
        }).ToArray();
    }

    /// <summary>The largest difference of one band's mean colour between two figures.</summary>
    private static float Between(Png shot, int i, int j)
    {
        var (a, b) = (Signature(shot, i), Signature(shot, j));
        return a.Zip(b, (p, q) => Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b)).Max();
    }

    [Fact]
    public void The_thirteen_clients_side_by_side_look_like_no_other()
    {
        var clients = Shot("clients", "clients", 0);
        // Thirteen copies of one look (ids past the table wear its last row): what place and perspective
        // alone change between the same two boxes.
        var copies = Shot("copies", "clients", 13);
        var alike = new List<string>();
        for (int i = 0; i < Boxes.Length; i++)
            for (int j = i + 1; j < Boxes.Length; j++)
            {
                float differing = Between(clients, i, j), baseline = Between(copies, i, j);
                if (differing < baseline + 15) alike.Add($"clients {i} and {j} differ by {differing:0}, copies in their places by {baseline:0}");
            }
        Assert.Empty(alike);
        Assert.DoesNotContain("costumes:", Game.Log);
    }
}
