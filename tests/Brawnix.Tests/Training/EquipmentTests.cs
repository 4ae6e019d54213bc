/*
 * Checks how a gear type and a slug become a worn model and a slot item, and how upgrade bursts
 * are lent from a pool. Rig builds a catalogue and an avatar in a headless world, without the main
 * scene. Tests call ChangeGear or the debug panel, then compare the worn nodes with the eight
 * entries of Slots.items, since both must change together.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Training;

namespace Brawnix.Tests.Training;

public class EquipmentTests
{
    private sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly ItemDatabase Catalogue;
        public readonly Equipment Slots;
        public readonly ChangeGear Gear;
        public readonly Node Avatar;

        /// <summary>
        /// The components are created and wired inside one build block, with the avatar set before
        /// the first step; after that step the starting outfit is on.
        /// </summary>
        public Rig()
        {
            using (Host.World.Build())
            {
                Catalogue = Node.Create("Catalogue").AddComponent<ItemDatabase>();
                Catalogue.dumbbellCurlModels = [() => Node.Create("curl-a"), () => Node.Create("curl-b")];
                // Only these two paths give a model factory; any other path gives null. The curl
                // dumbbells come from the list above instead.
                Catalogue.resources = path => path == "Gym/Rig Dumbbell Sit" || path == "Gear/halberd" ? () => Node.Create(path) : null;
                Avatar = Node.Create("Avatar");
                Slots = Avatar.AddComponent<Equipment>();
                Gear = Avatar.AddComponent<ChangeGear>();
                Gear.avatar = Avatar;
            }
            Host.Step();
        }
    }

    [Fact]
    public void The_trainer_starts_with_the_curl_dumbbells_on()
    {
        var rig = new Rig();

        // A bare slot holds the item whose ID is its own index, so 2 to 7 are bare, and 10 and 11
        // are the dumbbells in slots 0 and 1.
        Assert.Equal([10, 11, 2, 3, 4, 5, 6, 7], rig.Slots.items.Select(i => i!.ItemID));
        Assert.Equal("dumbbellCurl1", rig.Gear.wornLegs!.name);
        Assert.Same(rig.Avatar, rig.Gear.wornChest!.parent);
    }

    [Fact]
    public void Unequipping_destroys_the_model_and_puts_back_the_naked_item()
    {
        var rig = new Rig();
        var model = rig.Gear.wornLegs!;

        rig.Gear.UnequipItem("Part1", "dumbbellCurl1");
        // The step lets the destruction finish before the old model is checked.
        rig.Host.Step();

        Assert.True(model.destroyed);
        Assert.Null(rig.Gear.wornLegs);
        Assert.Equal(0, rig.Slots.items[0]!.ItemID);
    }

    [Fact]
    public void Feet_take_the_slot_without_a_model_and_types_no_slot_holds_change_nothing()
    {
        var rig = new Rig();
        int roots = rig.Avatar.children.Count;

        rig.Gear.EquipItem("Feet", "boots");
        rig.Gear.EquipItem("Chest", "gambeson");
        rig.Gear.EquipItem("Hair", "long_hair");

        Assert.Equal("boots", rig.Slots.items[7]!.Slug);
        Assert.Equal(roots, rig.Avatar.children.Count);
        // Only slot 7 changes, from its bare 7 to the boots' 51; the gambeson and the hair leave
        // the other slots as they were.
        Assert.Equal([10, 11, 2, 3, 4, 5, 6, 51], rig.Slots.items.Select(i => i!.ItemID));
    }

    [Fact]
    public void The_debug_panel_toggles_a_piece_by_its_name()
    {
        var rig = new Rig();
        var panel = rig.Avatar.AddComponent<EquipUI>();
        panel.gear = rig.Gear;
        panel.equipment = rig.Slots;

        panel.OnClickItem("Halberd");
        Assert.Equal("halberd", rig.Gear.wornHandRight!.name);
        // The same name a second time takes the piece off, and slot 5 gets its bare item 5 back.
        panel.OnClickItem("Halberd");
        Assert.Null(rig.Gear.wornHandRight);
        Assert.Equal(5, rig.Slots.items[5]!.ItemID);
    }

    [Fact]
    public void The_catalogue_finds_items_by_id_and_slug()
    {
        var rig = new Rig();

        Assert.Equal("cuirass", rig.Catalogue.FetchItemByID(53)!.Slug);
        Assert.Equal(300, rig.Catalogue.FetchItemBySlug("halberd")!.ItemID);
        Assert.Null(rig.Catalogue.FetchItemByID(99));
        Assert.Null(rig.Catalogue.FetchItemBySlug("cape"));
    }

    [Fact]
    public void Upgrade_bursts_come_from_a_pool_of_four_shown_for_a_second()
    {
        var host = new HeadlessHost();
        var bursts = Node.Create("Bursts").AddComponent<UpgradeUIEffectController>();
        bursts.effectTemplate = () => Node.Create("Burst");
        host.Step();
        Assert.Equal(4, bursts.pool.Count(n => !n.activeSelf));

        var at = new Vector3(1, 2, 3);
        for (int i = 0; i < 4; i++) Assert.NotNull(bursts.getEffectFromPool(at));
        // The pool does not grow: with its four nodes lent out, a fifth request gets null and
        // moves none of them.
        Assert.Null(bursts.getEffectFromPool(at));
        Assert.All(bursts.pool, n => Assert.Equal(at, n.transform.position));

        // After their second the nodes are inactive again, which makes them free to lend.
        host.Seconds(1.05);
        Assert.All(bursts.pool, n => Assert.False(n.activeSelf));
        Assert.NotNull(bursts.getEffectFromPool(at));

        Node.Destroy(bursts.node);
        host.Step();
        // Destroying the controller must clear the static instance, or later code would reach a
        // dead one.
        Assert.Null(UpgradeUIEffectController.Instance);
    }
}
