using Brawnix.Engine;

namespace Brawnix.Desktop.DevScenes;

/// <summary>Developer scenes for window tests and benchmarks, started with --scene NAME.</summary>
internal static class DevScenes
{
    public static readonly string[] Names = ["demo", "busy", "sprites", "ads", "gym", "lineup", "fight"];

    /// <summary>Registers the named scene as scene 0; false when there is no such scene.</summary>
    public static bool Register(World world, string name)
    {
        Action? build = name switch
        {
            "demo" => DemoScene.Build,
            "busy" => BusyScene.Build,
            "sprites" => SpriteSheetScene.Build,
            "ads" => AdsScene.Build,
            "gym" => GymScene.Build,
            "lineup" => LineupScene.Build,
            "fight" => FightScene.Build,
            _ => null,
        };
        if (build == null) return false;
        world.Scenes.Register(0, name, build);
        return true;
    }
}
