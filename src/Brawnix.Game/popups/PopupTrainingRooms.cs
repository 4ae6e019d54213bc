using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.State;

namespace Brawnix.Game.Popups;

/// <summary>
/// The training-rooms popup and the room switch: one room model and one back wall per room id,
/// exactly one of each shown.
/// </summary>
public sealed class PopupTrainingRooms : Behaviour
{
    /// <summary>The rooms every player has from the start.</summary>
    public const int FreeRooms = 3;

    public static PopupTrainingRooms? instance;

    /// <summary>The room models (floor, props, decorations), one per room id, in id order.</summary>
    public List<Node> rooms = [];
    /// <summary>The back walls, one per room id, under the main screen's scrolled background.</summary>
    public List<Node> roomBackgrounds = [];
    /// <summary>The popup's layer.</summary>
    public Node? popup;

    /// <summary>The room on show; -1 before the first.</summary>
    public int shownRoom { get; private set; } = -1;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        for (int i = 0; i < FreeRooms; i++)
            if (!PlayerPrefSave.CheckUnlockRoom(i)) PlayerPrefSave.UnlockRoom(i);
        SelectRoom(CurrentRoom());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The saved room, kept within the rooms there are (a remote or damaged value beyond them shows the last).</summary>
    public int CurrentRoom()
    {
        int last = Math.Max(0, rooms.Count - 1);
        int saved = PlayerPrefSave.IdRoomCurrent;
        if (saved > last) Log.Warning($"rooms: saved room {saved} does not exist; showing room {last}");
        return Math.Clamp(saved, 0, last);
    }

    public void SelectRoom(int idRoom)
    {
        for (int i = 0; i < rooms.Count; i++) rooms[i].SetActive(i == idRoom);
        for (int i = 0; i < roomBackgrounds.Count; i++) roomBackgrounds[i].SetActive(i == idRoom);
        shownRoom = idRoom;
    }

    public void OpenPopup()
    {
        if (popup == null || popup.activeSelf) return;
        popup.SetActive(true);
        popup.transform.localScale = new System.Numerics.Vector3(0.6f, 0.6f, 1f);
        popup.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
        AnalyticsEvents.SendEvent_Training_Room_Click();
    }

    public void ClosePopup()
    {
        SelectRoom(CurrentRoom());
        popup?.SetActive(false);
    }
}
