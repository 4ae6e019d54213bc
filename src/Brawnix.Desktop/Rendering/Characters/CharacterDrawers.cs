namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>The drawers of every character kind, registered with the 3D pass at start.</summary>
internal static class CharacterDrawers
{
    public static void Register(WorldRenderer world)
    {
        world.Register("trainer", new TrainerDrawer());
        // The crowd: far spectators in few faces, near ones as the same figure at low detail
        // (about 1200 triangles, no muscle lines or floor shadow).
        world.Register("spectator", new SpectatorDrawer(new TrainerDrawer(crowd: true)));
        world.Register("clothes", NoBodyDrawer.Instance);
        world.Register("shoes", NoBodyDrawer.Instance);
        world.Register("tshirt", NoBodyDrawer.Instance);
    }
}
