/*
 * Shows one room entry and turns a press into a room change. OnEnable sets the lock and the mark
 * from the save and starts listening for selectRoom. Select posts that event so that listening
 * entries drop their marks, then marks itself, saves the choice and has PopupTrainingRooms show
 * the room.
 */
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.State;

namespace Brawnix.Game.Popups;

/// <summary>One room of the rooms popup: locked, chosen, or free to pick.</summary>
public sealed class ItemTrainingRoom : Behaviour
{
    public int idRoom;
    public Node? lockOverlay;
    public Node? chosenMark;
    /// <summary>The entry's button; pressing it picks the room.</summary>
    public Button? button;

    private Action<object?>? _onSelectRoom;

    protected override void Start()
    {
        if (button != null) button.onClick += Select;
    }

    protected override void OnEnable()
    {
        _onSelectRoom = _ => UnSelectRoom();
        world.Events.RegisterListener(EventID.selectRoom, _onSelectRoom);
        bool locked = !PlayerPrefSave.CheckUnlockRoom(idRoom);
        lockOverlay?.SetActive(locked);
        chosenMark?.SetActive(!locked && idRoom == (PopupTrainingRooms.instance?.CurrentRoom() ?? PlayerPrefSave.IdRoomCurrent));
    }

    protected override void OnDisable()
    {
        if (_onSelectRoom != null) world.Events.RemoveListener(EventID.selectRoom, _onSelectRoom);
        _onSelectRoom = null;
    }

    public void Select()
    {
        if (!PlayerPrefSave.CheckUnlockRoom(idRoom)) return;
        // The event clears this entry's own mark too, so it goes out before the mark is set; in
        // the other order no entry would stay marked.
        world.Events.PostEvent(EventID.selectRoom, idRoom);
        chosenMark?.SetActive(true);
        PlayerPrefSave.ChooseRoom(idRoom);
        PopupTrainingRooms.instance?.SelectRoom(idRoom);
        AnalyticsEvents.SendEvent_Popup_Change_Room(idRoom == 0 ? 0 : 2);
    }

    public void UnSelectRoom() => chosenMark?.SetActive(false);
}
