/*
 * Checks that held values and the exit time are written to the save when the world is paused, and
 * that resuming writes no held value.
 */
using Brawnix.Game.State;

namespace Brawnix.Tests.Training;

public class BulkSaveTests
{
    [Fact]
    public void Going_to_the_background_saves_the_held_values_and_coming_back_saves_nothing()
    {
        using var scene = new TrackScene();
        scene.Build();
        var world = scene.Host.World;
        var away = new DateTime(2031, 7, 4, 10, 20, 30, DateTimeKind.Local);
        scene.Host.Clock.Now = away;
        scene.Screen.ShowOffLine = true;
        scene.Data.armPart = 42;

        // Resuming without an earlier pause must write nothing, so the saved part is still 0 while
        // the live one is 42.
        world.SetPaused(false);
        Assert.Equal(0f, PlayerPrefSave.Client(0).armPart);
        Assert.NotEqual(DateText.Format(away), PlayerPrefSave.dateTimeExit);

        world.SetPaused(true);
        Assert.Equal((42f, DateText.Format(away)), (PlayerPrefSave.Client(0).armPart, PlayerPrefSave.dateTimeExit));

        scene.Data.armPart = 43;
        scene.Host.Clock.Now = away.AddHours(1);
        world.SetPaused(false);
        // Coming back saves no held value; the exit time is the offline check's to move on.
        Assert.Equal(42f, PlayerPrefSave.Client(0).armPart);
    }
}
