using Brawnix.Engine;
using Brawnix.Game.Scenes;
using Brawnix.Game.Settings;
using Brawnix.Game.State;

namespace Brawnix.Game.Shell;

/// <summary>The game's two scenes: the loading screen (0) and the gym (1).</summary>
public static class GameScenes
{
    public const int Loading = 0;
    public const int Main = 1;

    /// <summary>Registers both scenes and prepares the table readers; the program then loads scene 0.</summary>
    public static void Register(World world)
    {
        DataController.LoadData();
        world.Scenes.Register(Loading, "Loading", LoadingSceneBuilder.Build);
        world.Scenes.Register(Main, "Main", MainSceneBuilder.Build, MainSceneBuilder.Prepare);
        world.Scenes.sceneLoaded += _ => GameOptions.Apply(world);
    }
}
