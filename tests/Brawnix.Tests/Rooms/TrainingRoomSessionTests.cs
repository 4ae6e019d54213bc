using Brawnix.Game.Popups;
using Brawnix.Game.State;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Rooms;

/// <summary>The room a player sees, launch after launch, on the real store with a remote room setting.</summary>
public class TrainingRoomSessionTests
{
    private static readonly string[] Rooms = ["NeonGym", "RooftopGym", "BoxingClub"];
    private static readonly string[] Walls = ["Wall", "RooftopWall", "BoxingWall"];

    private static void AssertShows(GameSession session, int room)
    {
        Assert.Equal(room, PopupTrainingRooms.instance!.shownRoom);
        for (int i = 0; i < Rooms.Length; i++)
        {
            Assert.Equal(i == room, session.Find(Rooms[i]).activeSelf);
            Assert.Equal(i == room, session.Find("Background/" + Walls[i]).activeSelf);
        }
    }

    [Fact]
    public void The_remote_room_chooses_until_the_player_picks_one_which_then_outlives_every_relaunch()
    {
        using var session = new GameSession(remote: new() { ["Set_BG"] = "1" });
        AssertShows(session, 1);
        session.QuitAndRelaunch();
        AssertShows(session, 1);

        session.Tap("Main/Canvas/Rooms");
        session.Seconds(0.5);
        session.Tap("PopupTrainingRooms/Card/Room2");
        AssertShows(session, 2);
        session.Tap("PopupTrainingRooms/Card/Close");
        Assert.False(session.Find("PopupTrainingRooms").activeSelf);
        Assert.Contains(session.Analytics.Events, e => e.Name == "Training_Room_Click");
        Assert.Contains(session.Analytics.Events, e => e.Name == "Popup_Change_Room" && e.Parameters.Any(p => p is { Name: "idRoom", Value: 2L }));

        for (int launch = 0; launch < 2; launch++)
        {
            session.QuitAndRelaunch();
            Assert.Equal(2, PlayerPrefSave.IdRoomCurrent);
            AssertShows(session, 2);
        }

        // Picking the neon gym, the remote's room 1 is not the player's either.
        session.Tap("Main/Canvas/Rooms");
        session.Seconds(0.5);
        session.Tap("PopupTrainingRooms/Card/Room0");
        session.QuitAndRelaunch();
        AssertShows(session, 0);
    }
}
