namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>The drawers of every character kind, registered with the 3D pass at start.</summary>
internal static class CharacterDrawers
{
    public static void Register(WorldRenderer world)
    {
        world.Register("trainer", new TrainerDrawer());
        // The same figure at low detail for crowds: a few hundred triangles, no face lines.
        world.Register("spectator", new TrainerDrawer(crowd: true));
        world.Register("clothes", NoBodyDrawer.Instance);
        world.Register("shoes", NoBodyDrawer.Instance);
        world.Register("tshirt", NoBodyDrawer.Instance);
    }
}
