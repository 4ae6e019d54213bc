/*
 * Builds the season's opening panel from its theme, league title and reward character. Build
 * stores only the layer on the controller, since the contents are set here once and need no later
 * filling. The player leaves through btnGo or btnCloseIntroduce, and the controller decides what
 * each one does.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Events;

/// <summary>The intro panel: the season's league, its character and the two ways to leave it.</summary>
public static class EventIntroBuilder
{
    public static readonly Vector2 CardSize = new(920, 1240);

    public static void Build(SeasonalEventController controller, Node canvas, ChangeLanguage language)
    {
        var season = controller.season;
        var theme = season.Theme;
        var (layer, card) = SeasonalEventBuilder.ThemedModal("EventIntro", canvas, CardSize, theme, language, season.LeagueText);
        controller.dialogIntro = layer;

        var glow = UiKit.Sprite("Glow", card, "soft", new(0.5f, 0), new(0, 440), 560);
        glow.color = theme.Main with { a = 0.55f };
        var face = SeasonalEventBuilder.Face(card, "Character", new(0.5f, 0), new(0, 440), 380, theme.Main);
        LookOfCharacter(face, season.CharacterId);
        UiKit.Sprite("Icon", card, theme.Icon, new(0.5f, 0), new(290, 300), 150);
        UiKit.Sprite("Icon2", card, theme.Icon, new(0.5f, 0), new(-300, 560), 110);

        var caption = SeasonalEventBuilder.Ink(UiKit.Localized(language, "Event", card, LangEntry.Event, 64));
        // Bands are given as a top inset and a bottom inset taken from the card's height. This one
        // runs from 680 to 770, and the gift text below it from 780 to 930, so moving one means
        // checking the other.
        caption.node.rect!.Stretch(40, 680, 40, CardSize.Y - 770);
        caption.color = theme.Dark;
        var gift = SeasonalEventBuilder.Ink(UiKit.Localized(language, "Text", card, LangEntry.EventGiftSpecial, 42));
        gift.node.rect!.Stretch(70, 780, 70, CardSize.Y - 930);
        gift.wrap = true;

        var go = UiKit.Button("btnGo", card, new(0.5f, 1), new(0, -230), new(560, 150), GamePalette.Fight, 52);
        UiKit.Localized(language, "Label", go.node, LangEntry.Fight, 64);
        go.onClick += controller.btnGo;
        var close = UiKit.Button("btnCloseIntroduce", card, new(0.5f, 1), new(0, -90), new(420, 100), theme.Main, 40);
        UiKit.Localized(language, "Label", close.node, LangEntry.Close, 46);
        close.onClick += controller.btnCloseIntroduce;
        // The layer is paired with the close button rather than btnGo, so this has to come after
        // that button exists.
        Popups.PopupsBuilder.CloseOnBack(layer, close);
    }

    /// <summary>
    /// Dresses the face from the costume table's row for the client. It has to run after the face
    /// is made, and it changes nothing when no row can be found.
    /// </summary>
    private static void LookOfCharacter(Clients.ControlIcon face, int clientId)
    {
        var rows = RemoteDataController.instance?.costumeCharData;
        // Checked before TableRow.At so that a missing or short table leaves the face as it was
        // built. With 10 rows, id 9 goes through and id 10 returns here.
        if (rows == null || rows.Length == 0 || clientId >= rows.Length) return;
        var row = TableRow.At(rows, clientId, "costumCharData");
        face.SetIcon(row.skin, row.headBand, row.beard, row.hair);
    }
}
