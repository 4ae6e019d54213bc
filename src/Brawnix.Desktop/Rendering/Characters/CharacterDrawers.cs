namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>The drawers of every character kind, registered with the 3D pass at start.</summary>
internal static class CharacterDrawers
{
    public static void Register(WorldRenderer world)
    {
        var trainer = new TrainerDrawer();
        world.Register("trainer", trainer);
        world.Register("spectator", new SpectatorDrawer(trainer));
        world.Register("clothes", NoBodyDrawer.Instance);
        world.Register("shoes", NoBodyDrawer.Instance);
        world.Register("tshirt", NoBodyDrawer.Instance);
    }
}
