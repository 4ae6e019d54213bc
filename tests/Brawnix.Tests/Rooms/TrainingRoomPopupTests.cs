using Brawnix.Engine;
using Brawnix.Game.Popups;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Rooms;

/// <summary>The rooms popup over hand-made rooms: a fourth room, never unlocked, shows the locked state.</summary>
public sealed class TrainingRoomPopupTests : IDisposable
{
    private readonly StaticSeams.Saved _seams = StaticSeams.Save();
    private readonly List<(LogLevel Level, string Text)> _lines = [];
    private HeadlessHost _host = null!;
    private PopupTrainingRooms _popup = null!;
    private readonly List<ItemTrainingRoom> _entries = [];

    public TrainingRoomPopupTests()
    {
        RunStatics.Clear();
        PlayerPrefSave.Store = new MemoryPrefsStore();
        Log.Sink = (level, line) => _lines.Add((level, line));
    }

    public void Dispose() => _seams.Restore();

    private void Build(int rooms = 4)
    {
        _host = new HeadlessHost();
        var root = Node.Create("Main");
        _popup = root.AddComponent<PopupTrainingRooms>();
        _popup.popup = Node.CreateUI("Popup", root);
        for (int i = 0; i < rooms; i++)
        {
            _popup.rooms.Add(Node.Create("Room" + i, root));
            _popup.roomBackgrounds.Add(Node.Create("Wall" + i, root));
            var entry = Node.CreateUI("Entry" + i, _popup.popup);
            var item = entry.AddComponent<ItemTrainingRoom>();
            item.idRoom = i;
            item.chosenMark = Node.CreateUI("Chosen", entry);
            item.lockOverlay = Node.CreateUI("Locked", entry);
            _entries.Add(item);
        }
        _popup.popup.SetActive(false);
        _host.Step();
    }

    private int Listeners => _host.World.Events.ListenerCount(EventID.selectRoom);
    private int[] Marked => _entries.Where(e => e.chosenMark!.activeSelf).Select(e => e.idRoom).ToArray();

    [Fact]
    public void Each_entry_listens_only_while_shown_however_often_the_popup_opens()
    {
        Build();
        Assert.Equal(0, Listeners);
        for (int i = 0; i < 5; i++)
        {
            _popup.OpenPopup();
            Assert.Equal(4, Listeners);
            _popup.ClosePopup();
            Assert.Equal(0, Listeners);
        }
    }

    [Fact]
    public void Picking_marks_only_that_entry_saves_it_and_shows_its_room_and_wall_and_a_locked_room_does_nothing()
    {
        Build();
        _popup.OpenPopup();
        Assert.Equal([0], Marked);
        Assert.Equal([false, false, false, true], _entries.Select(e => e.lockOverlay!.activeSelf));

        _entries[2].Select();
        Assert.Equal([2], Marked);
        Assert.Equal(2, PlayerPrefSave.IdRoomCurrent);
        Assert.True(PlayerPrefSave.CheckRoomChosen());
        Assert.Equal([false, false, true, false], _popup.rooms.Select(r => r.activeSelf));
        Assert.Equal([false, false, true, false], _popup.roomBackgrounds.Select(r => r.activeSelf));

        // The chosen one again: every mark is cleared by the post, then its own comes back.
        _entries[2].Select();
        Assert.Equal([2], Marked);

        _entries[3].Select();
        Assert.Equal([2], Marked);
        Assert.Equal(2, PlayerPrefSave.IdRoomCurrent);
        Assert.Equal(2, _popup.shownRoom);

        // Reopened, the marks are worked out afresh from the save.
        _popup.ClosePopup();
        _popup.OpenPopup();
        Assert.Equal([2], Marked);
    }

    [Theory]
    [InlineData(9, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(-4, 0, true)] // a damaged save reads as the default room
    public void A_saved_room_beyond_the_rooms_shows_the_last_one(int saved, int shown, bool logged)
    {
        PlayerPrefs.SetInt("IdRoomCurrent", saved);
        Build();
        Assert.Equal(shown, _popup.shownRoom);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == shown), _popup.rooms.Select(r => r.activeSelf));
        Assert.Equal(logged, _lines.Any(l => l.Level == LogLevel.Warning));
    }
}
