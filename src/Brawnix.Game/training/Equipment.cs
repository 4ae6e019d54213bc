using Brawnix.Engine;

namespace Brawnix.Game.Training;

/// <summary>The trainer's equipment slots; it starts with the curl dumbbells in hand.</summary>
public sealed class Equipment : Behaviour
{
    public const int totalEquipmentSlots = 8;

    public Item?[] items = new Item?[totalEquipmentSlots];
    public ChangeGear? gear;

    protected override void Start()
    {
        var catalogue = ItemDatabase.instance;
        for (int slot = 0; slot < totalEquipmentSlots; slot++)
            items[slot] ??= catalogue?.FetchItemByID(slot);
        gear ??= node.GetComponent<ChangeGear>();
        gear?.EquipItem("Part1", "dumbbellCurl1");
        gear?.EquipItem("Part2", "dumbbellCurl2");
    }

    /// <summary>The first slot holding an item of <paramref name="itemType"/>; -1 when none does.</summary>
    public int SlotOf(string itemType) => Array.FindIndex(items, i => i?.ItemType == itemType);
}
