using Brawnix.Engine;

namespace Brawnix.Game.Training;

/// <summary>Puts equipment models on the trainer's avatar and takes them off again.</summary>
public sealed class ChangeGear : Behaviour
{
    // The slot number of each wearable type: its naked item has that id.
    private static readonly Dictionary<string, int> NakedSlot = new(StringComparer.Ordinal)
    {
        ["Part1"] = 0, ["Part2"] = 1, ["Part3"] = 2, ["Beard"] = 3, ["Mustache"] = 4, ["HandRight"] = 5, ["ChestArmor"] = 6,
    };

    public Equipment? equipment;
    /// <summary>The avatar the models are stitched onto: they become its children and follow its pose.</summary>
    public Node? avatar;

    public Node? wornLegs, wornChest, wornHair, wornBeard, wornMustache, wornHandRight, wornChestArmor;

    public void EquipItem(string itemType, string itemSlug)
    {
        var slots = equipment ??= node.GetComponent<Equipment>();
        var catalogue = ItemDatabase.instance;
        if (slots == null || catalogue == null) return;
        int slot = slots.SlotOf(itemType);
        if (slot < 0) return;
        var item = catalogue.FetchItemBySlug(itemSlug);
        slots.items[slot] = item;
        if (item?.ItemPrefab == null || !NakedSlot.ContainsKey(item.ItemType)) return;
        // The previous worn object of the type stays where it is: only unequipping removes it.
        var model = item.ItemPrefab();
        model.name = itemSlug;
        model.SetParent(avatar ?? node);
        SetWorn(item.ItemType, model);
    }

    public void UnequipItem(string itemType, string itemSlug)
    {
        var slots = equipment ??= node.GetComponent<Equipment>();
        if (slots == null) return;
        int slot = slots.SlotOf(itemType);
        if (slot < 0) return;
        Node.Destroy(Worn(itemType));
        SetWorn(itemType, null);
        if (NakedSlot.TryGetValue(itemType, out int naked)) slots.items[slot] = ItemDatabase.instance?.FetchItemByID(naked);
    }

    public Node? Worn(string itemType) => itemType switch
    {
        "Part1" => wornLegs,
        "Part2" => wornChest,
        "Part3" => wornHair,
        "Beard" => wornBeard,
        "Mustache" => wornMustache,
        "HandRight" => wornHandRight,
        "ChestArmor" => wornChestArmor,
        _ => null,
    };

    private void SetWorn(string itemType, Node? model)
    {
        switch (itemType)
        {
            case "Part1": wornLegs = model; break;
            case "Part2": wornChest = model; break;
            case "Part3": wornHair = model; break;
            case "Beard": wornBeard = model; break;
            case "Mustache": wornMustache = model; break;
            case "HandRight": wornHandRight = model; break;
            case "ChestArmor": wornChestArmor = model; break;
        }
    }
}
