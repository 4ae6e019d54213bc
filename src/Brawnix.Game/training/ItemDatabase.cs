/*
 * Keeps an in-memory catalogue of items and finds them by id or slug. Awake publishes the instance
 * and calls Build, which asks for the models at that moment, so the model arrays and the resource
 * lookup must be set before then, or Build called again. Lookups scan the list from the start and
 * give null when nothing matches.
 */
using Brawnix.Engine;

namespace Brawnix.Game.Training;

/// <summary>The equipment catalogue, built when its object is created.</summary>
public sealed class ItemDatabase : Behaviour
{
    public static ItemDatabase? instance;

    // Model sources, set by the scene builder.
    public Func<Node>[] dumbbellCurlModels = [], dumbbellCurlSitModels = [], legPressModels = [];
    /// <summary>Models by resource path ("Gym/Rig Leg Press", "Gear/halberd" ...); null when absent.</summary>
    public Func<string, Func<Node>?> resources = _ => null;

    public readonly List<Item> database = new();

    protected override void Awake()
    {
        instance = this;
        Build();
    }

    protected override void OnDestroy()
    {
        // An older object destroyed after a newer one woke must not clear the newer one's
        // reference.
        if (instance == this) instance = null;
    }

    public void Build()
    {
        // Emptying the list first lets Build run again without doubling the entries.
        database.Clear();
        Add(0, "part_1", "Part1", null);
        Add(1, "part_2", "Part2", null);
        Add(2, "part_3", "Part3", null);
        Add(3, "no_beard", "Beard", null);
        Add(4, "no_mustache", "Mustache", null);
        Add(5, "empty_hand_r", "HandRight", null);
        Add(6, "no_armor", "ChestArmor", null);
        Add(7, "naked_slug", "Feet", null);
        Add(10, "dumbbellCurl1", "Part1", At(dumbbellCurlModels, 0));
        // With one curl model, index 1 is past the end: item 11 is still listed, but with a null
        // ItemPrefab.
        Add(11, "dumbbellCurl2", "Part2", At(dumbbellCurlModels, 1));
        Add(15, "dumbbellCurlSit", "Part1", At(dumbbellCurlSitModels, 0));
        Add(20, "legPress1", "Part1", At(legPressModels, 0));
        Add(51, "boots", "Feet", resources("Gym/Rig Dumbbell Sit"));
        Add(53, "cuirass", "ChestArmor", resources("Gym/Rig Latpulldown"));
        Add(54, "gambeson", "Chest", resources("Gym/Rig Leg Press"));
        Add(300, "halberd", "HandRight", resources("Gear/halberd"));
        Add(200, "long_hair", "Hair", resources("Gear/long_hair"));
        Add(201, "beard", "Beard", resources("Gear/beard"));
    }

    /// <summary>
    /// Compares ItemID, not list position: id 10 sits at index 8.
    /// </summary>
    public Item? FetchItemByID(int id) => database.Find(i => i.ItemID == id);

    public Item? FetchItemBySlug(string slug) => database.Find(i => i.Slug == slug);

    private void Add(int id, string slug, string type, Func<Node>? model) =>
        database.Add(new Item { ItemID = id, Slug = slug, ItemType = type, ItemPrefab = model, ItemName = slug });

    private static Func<Node>? At(Func<Node>[] list, int index) => index < list.Length ? list[index] : null;
}
