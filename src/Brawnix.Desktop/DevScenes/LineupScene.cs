/*
 * Builds a fixed view of costumed figures on shelves, for judging the looks by eye. Build fills
 * the shared tables and fixes the experiment switches first, then reads the mode, first id and
 * size from the environment, and places camera, wall, shelves and one spot per figure. No figure
 * is dressed there: each spot carries a Dresser that holds its order until Start, which passes it
 * to Dress. Dress picks the client or opponent path from the mode.
 */
using System.Globalization;
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Costumes;
using Brawnix.Game.Events;
using Brawnix.Game.Gym;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.DevScenes;

/// <summary>
/// Thirteen figures in three rows, dressed by the game's dressers from the shipped tables: the
/// clients 0 to 12, or with BRAWNIX_LINEUP=opponents thirteen opponents from match
/// BRAWNIX_LINEUP_FROM (0), or =xmas, =valentine, =easter an event ladder's first thirteen.
/// BRAWNIX_LINEUP_SIZE sets every muscle size (60); every shirt and hat switch is on unless
/// BRAWNIX_LINEUP_EXTRAS=0.
/// </summary>
internal static class LineupScene
{
    /// <summary>
    /// Equals the sum of RowSizes, 5 + 4 + 4, and has to change with them, since Build counts its
    /// spots from the rows.
    /// </summary>
    public const int Count = 13;
    private static readonly int[] RowSizes = [5, 4, 4];
    private const float Spacing = 1.05f, RowHeight = 2.35f;

    public static void Build()
    {
        var tables = RemoteDataController.Ensure();
        LocalTables.LoadInto(tables);
        // All three event ladders share one row type, so a single reader serves them.
        tables.listEnemyCustomerXmas = EventLooks(LocalLists.CostumeEnemyXmas);
        tables.listEnemyCustomerValentine = EventLooks(LocalLists.CostumeEnemyValentine);
        tables.listEnemyCustomerEaster = EventLooks(LocalLists.CostumeEnemyEaster);
        bool extras = Environment.GetEnvironmentVariable("BRAWNIX_LINEUP_EXTRAS") != "0";
        // The first five switches follow the extras setting; the last two stay off either way.
        ExperimentSwitches.FixForRun(new(extras, extras, extras, extras, extras, false, false));

        string mode = Environment.GetEnvironmentVariable("BRAWNIX_LINEUP") ?? "clients";
        int from = Number("BRAWNIX_LINEUP_FROM", 0);
        float size = Number("BRAWNIX_LINEUP_SIZE", 60);
        var sizes = new MuscleSizes(size, size, size);

        var cam = Node.Create("Main Camera");
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 40;
        camera.backgroundColor = Color.Hex(0x2A1F5C);
        cam.transform.localPosition = new Vector3(0, 3.3f, 12.2f);
        DevKit.Shape("Wall", PrimitiveShape.Cube, new(0, 3.5f, -1.2f), new(14, 10, 0.2f), Color.Hex(0x3B2E7E));

        int index = 0;
        for (int row = 0; row < RowSizes.Length; row++)
        {
            // Row 0 is the top one: with three rows the heights are 4.7, 2.35 and 0.
            float y = (RowSizes.Length - 1 - row) * RowHeight;
            // Lowered by half its 0.12 thickness, so that the shelf's top lies at the figures'
            // height y.
            DevKit.Shape("Shelf", PrimitiveShape.Cube, new(0, y - 0.06f, 0), new(RowSizes[row] * Spacing + 0.4f, 0.12f, 1.4f), Color.Hex(0xC98B4F));
            // i restarts in each row to place the figure, while index runs on to number it, so the
            // ids go from the first id to that plus 12.
            for (int i = 0; i < RowSizes[row]; i++, index++)
            {
                var spot = Node.Create("Spot" + index);
                // Centres the row on x = 0: five figures stand from -2.1 to 2.1, four from -1.575
                // to 1.575.
                spot.transform.localPosition = new Vector3((i - (RowSizes[row] - 1) / 2f) * Spacing, y, 0);
                var parts = TrainerBuilder.Build(spot);
                var dresser = spot.AddComponent<Dresser>();
                (dresser.figure, dresser.mode, dresser.id, dresser.sizes) = (parts.figure, mode, from + index, sizes);
            }
        }
    }

    // The tables' holder registers when the scene wakes, so the figures are dressed when they start.
    private sealed class Dresser : Behaviour
    {
        public CostumeFigure figure = null!;
        public string mode = "";
        public int id;
        public MuscleSizes sizes;

        protected override void Start() => Dress(figure, mode, id, sizes);
    }

    private static void Dress(CostumeFigure figure, string mode, int id, MuscleSizes sizes)
    {
        switch (mode)
        {
            case "opponents": CostumeDresser.DressOpponent(figure, OpponentCostume.Match(id), sizes); break;
            case "xmas": CostumeDresser.DressOpponent(figure, OpponentCostume.Event(TypeCharacterEvent.xmas, id), sizes); break;
            case "valentine": CostumeDresser.DressOpponent(figure, OpponentCostume.Event(TypeCharacterEvent.valentine, id), sizes); break;
            case "easter": CostumeDresser.DressOpponent(figure, OpponentCostume.Event(TypeCharacterEvent.easter, id), sizes); break;
            // An unknown or differently capitalised mode lands here too and shows clients.
            default:
                CostumeDresser.DressClient(figure, id, idle: true);
                CostumeDresser.ShapeClient(figure, sizes);
                break;
        }
    }

    /// <summary>
    /// A table that cannot be parsed gives a warning and an empty list, so the scene is still
    /// built.
    /// </summary>
    private static List<DataEnemyCustomerXmas> EventLooks(string file)
    {
        var record = JsonRecord.Parse(LocalTables.ReadText(file), file, out var problem);
        if (record == null) Log.Warning($"line-up scene: {file}: {problem}");
        return record == null ? [] : ListEnemyCustomerXmas.FromJson(record).data;
    }

    /// <summary>
    /// Whole numbers only: an unset variable or a text such as 60.5 gives the fallback.
    /// </summary>
    private static int Number(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
}
