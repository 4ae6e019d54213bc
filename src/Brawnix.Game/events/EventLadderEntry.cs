/*
 * Holds one ladder row's references and state and turns an index into what the row shows. SetInfo
 * fills the row, for the player's client or for an opponent, and Refresh then updates what
 * progress and levels change. The controller field must be set first, since without it both stop
 * early. A press on the gift goes through btnGift back to the controller.
 */
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;

namespace Brawnix.Game.Events;

/// <summary>One row of an event ladder: an opponent with its gift and glow, or the player's client.</summary>
public sealed class EventLadderEntry : Behaviour
{
    /// <summary>Background and number plate colours by gift kind (0..4), then the player's (5).</summary>
    public static readonly Color[] Backgrounds =
    [
        Color.Hex(0xFFE08A), Color.Hex(0xFFC36B), Color.Hex(0xE6D6FF), Color.Hex(0xFFB3C8), Color.Hex(0xF4F1FF), Color.Hex(0x9FE870),
    ];

    public SeasonalEventController? controller;
    public bool isMainCharacter;
    /// <summary>
    /// An idGift of 4 or more means the opponent holds no gift, which is also the state before
    /// SetInfo runs.
    /// </summary>
    public int idCharacter, idGift = 4, levelEnemy;
    public bool isHaveGift;
    public int row;
    public Text? txtNumber, txtLevel, txtName, txtDefeated;
    public Image? imgBg, imgNumber;
    public ControlIcon? iconCharacter;
    public Node? iconGift, fxGift, iconNoti, obDefeated;
    public Image? fxCanfight;
    public Color colorPlayer = Color.Hex(0x1E6B12), colorEnemy = Color.Hex(0x1A1238), colorFight = Color.Hex(0xFFE44D, 0.95f);

    /// <summary>
    /// Set when the glow's endless tween starts, so that repeated Refresh calls don't stack further
    /// tweens on the same image.
    /// </summary>
    private bool _glowing;

    /// <summary>
    /// The meaning of id depends on isMainCharacter, which must be set beforehand: for the player
    /// it is a client's index in the costume table, for an opponent its index in the season's
    /// ladder.
    /// </summary>
    public void SetInfo(int id)
    {
        idCharacter = id;
        if (controller == null) return;
        if (isMainCharacter)
        {
            SetText(txtLevel, "Lv. " + SeasonalEventController.ClientLevel);
            iconGift?.SetActive(false);
            Paint(5);
            SetText(txtName, ClientsController.NameOf(id));
            var rows = RemoteDataController.instance?.costumeCharData;
            if (rows != null && id >= 0 && id < rows.Length) iconCharacter?.SetIcon(rows[id].skin, rows[id].headBand, rows[id].beard, rows[id].hair);
            Colour(colorPlayer);
            return;
        }
        var opponents = controller.Opponents;
        // An index outside the ladder leaves the row's earlier contents in place, though
        // idCharacter has already changed.
        if (id < 0 || id >= opponents.Count) return;
        var opponent = opponents[id];
        levelEnemy = EventSeason.LevelOf(opponent);
        SetText(txtName, opponent.name);
        idGift = opponent.idReward;
        iconGift?.SetActive(idGift < 4);
        // Clamped because Backgrounds has opponent colours for 0 to 4 only: a reward of 7 is
        // painted as 4, and never with the player's colour at 5.
        Paint(Math.Clamp(idGift, 0, 4));
        SetText(txtLevel, "Lv. " + levelEnemy);
        var looks = RemoteDataController.instance is { } t ? controller.season.Looks(t) : [];
        // Looks come from a separate list that may be missing or shorter than the ladder; the face
        // then stays as it was.
        if (id < looks.Count) iconCharacter?.SetIcon(looks[id].skin, looks[id].headBand, looks[id].beard, looks[id].hair);
        Colour(colorEnemy);
        // Comes last because Refresh reads the idGift and levelEnemy set above.
        Refresh();
    }

    /// <summary>What changes while the popup is shown: the gift marks, the defeated mark and the glow.</summary>
    public void Refresh()
    {
        if (controller == null) return;
        SetText(txtDefeated, DataLanguage.instance?.GetValueLanguage(LangEntry.EnemyDefeated) ?? "Defeated");
        if (isMainCharacter)
        {
            SetText(txtLevel, "Lv. " + SeasonalEventController.ClientLevel);
            return;
        }
        int c = controller.NextIndex;
        // NextIndex is the opponent to fight next, so with 3 the rows 0 to 2 count as beaten, row
        // 3 may glow and later rows do neither.
        bool beaten = idCharacter < c;
        bool claimed = idGift < 4 && controller.Save.CheckReceivedReward(idGift, idCharacter);
        isHaveGift = idGift < 4 && beaten && !claimed;
        fxGift?.SetActive(isHaveGift);
        iconNoti?.SetActive(isHaveGift);
        obDefeated?.SetActive(beaten);
        // The client must be strictly higher: a level 12 opponent glows from client level 13 on.
        bool canBeat = idCharacter == c && levelEnemy < SeasonalEventController.ClientLevel;
        fxCanfight?.node.SetActive(canBeat);
        if (canBeat && !_glowing && fxCanfight != null)
        {
            _glowing = true;
            fxCanfight.color = colorFight with { a = 0.25f };
            fxCanfight.DOColor(colorFight, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void ShowNumber(int number) => SetText(txtNumber, number.ToString());

    /// <summary>The entry's gift button: opens the gift popup unless the gift was claimed.</summary>
    public void btnGift()
    {
        if (controller == null || isMainCharacter || idGift >= 4) return;
        // Only a claimed gift is refused. An opponent not yet beaten still opens the popup.
        if (controller.Save.CheckReceivedReward(idGift, idCharacter)) return;
        controller.OpenPopupGift(idCharacter);
    }

    private void Paint(int index)
    {
        if (imgBg != null) imgBg.color = Backgrounds[index];
        // Index 5 marks the player's row and gives it a green plate; other rows use the season's
        // main colour, or white without a controller.
        if (imgNumber != null) imgNumber.color = index == 5 ? Color.Hex(0x2E9E3A) : controller?.season.Theme.Main ?? Color.white;
    }

    private void Colour(Color colour)
    {
        if (txtName != null) txtName.color = colour;
        if (txtLevel != null) txtLevel.color = colour;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
