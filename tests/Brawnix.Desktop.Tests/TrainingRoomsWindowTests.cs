/*
 * Picks the rooftop and then the boxing club in the rooms popup, relaunches, and checks that each
 * pick changes the gym and that the last one was kept. Shown reads from a dump which room is
 * marked as chosen, while Changed counts differences between two screenshots in the middle of the
 * gym. Both launches use the same data folder and the second picks nothing, so its room can only
 * come from the save.
 */
namespace Brawnix.Desktop.Tests;

public sealed class TrainingRoomsWindowTests(Display display) : WindowTest(display)
{
    // Hidden nodes are left out of a dump.
    private static bool Shown(InterfaceDump dump, string pathEnd) => dump.Nodes.Any(n => n.visible && n.path.EndsWith(pathEnd, StringComparison.Ordinal));

    // The wall and floor between the top bar and the panels, away from the side buttons.
    private static int Changed(Png a, Png b) => Png.Differing(a, b, 200, 300, 880, 1250);

    [Fact]
    public void The_rooms_button_opens_the_rooms_each_pick_changes_the_gym_and_the_pick_is_there_after_a_relaunch()
    {
        Game.Seed(SaveKind.PastOnboarding);
        // The popup is closed once by its button and once with Escape. The rooftop screenshot has
        // to come before the second pick.
        Game.Play("""
            wait 11
            screenshot {shots}/neon.png
            tapname Rooms
            wait 0.6
            dump {shots}/popup.json
            screenshot {shots}/popup.png
            taptext Rooftop Gym
            wait 0.3
            dump {shots}/picked.json
            tapname PopupTrainingRooms/Card/Close
            wait 0.6
            screenshot {shots}/rooftop.png
            tapname Rooms
            wait 0.6
            taptext Boxing Club
            wait 0.3
            key Escape
            wait 0.6
            dump {shots}/closed.json
            screenshot {shots}/boxing.png
            quit
            """);
        Game.Play("""
            wait 11
            screenshot {shots}/relaunch.png
            quit
            """);

        var popup = Game.Dump("popup");
        Assert.Equal(["Neon Gym", "Rooftop Gym", "Boxing Club"], new[] { "Room0", "Room1", "Room2" }.Select(r => popup[$"PopupTrainingRooms/Card/{r}/Name"].text));
        Assert.Equal([true, false, false], new[] { "Room0", "Room1", "Room2" }.Select(r => Shown(popup, r + "/Chosen")));
        // A player just past the tutorial must already find no room locked.
        Assert.DoesNotContain(popup.Nodes, n => n.visible && n.path.EndsWith("/Locked", StringComparison.Ordinal) && n.path.Contains("TrainingRooms", StringComparison.Ordinal));
        var picked = Game.Dump("picked");
        Assert.Equal([false, true, false], new[] { "Room0", "Room1", "Room2" }.Select(r => Shown(picked, r + "/Chosen")));
        Assert.DoesNotContain(Game.Dump("closed").Nodes, n => n.visible && n.path.Contains("PopupTrainingRooms", StringComparison.Ordinal));

        var neon = Game.Screenshot("neon");
        var rooftop = Game.Screenshot("rooftop");
        var boxing = Game.Screenshot("boxing");
        var relaunch = Game.Screenshot("relaunch");
        // Both pictures should show the boxing club, so what differs between them is the room's
        // own movement. That sets the scale for the checks below: with 100 differences here, two
        // different rooms must differ by more than 3 * 100 + 200 = 500.
        int sameRoom = Changed(boxing, relaunch);
        foreach (var (other, name) in new[] { (neon, "neon gym"), (rooftop, "rooftop") })
        {
            Assert.True(Changed(other, boxing) > 3 * sameRoom + 200, $"the boxing club looks like the {name}");
            // Had the pick been lost, the relaunch would show another room, and its picture would
            // be too close to that room's.
            Assert.True(Changed(other, relaunch) > 3 * sameRoom + 200, $"after a relaunch the gym shows the {name}");
        }
        Assert.True(Changed(neon, rooftop) > 3 * sameRoom + 200, "the rooftop looks like the neon gym");
    }
}
