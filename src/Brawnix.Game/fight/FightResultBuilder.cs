/*
 * Assembles the interface around a match from UiKit parts and hands the pieces that change later
 * to the objects that drive them. BuildTournamentScreen leaves its damage and speed labels on the
 * scene controller; BuildResults fills the button fields of the EndMatchOffer and the reward
 * labels of the clients controller. The private helpers each make one repeated piece, so the win
 * and champion screens share a single routine and the lose screen reuses its card and buttons. The
 * screens are created switched off and returned, and the class keeps no reference to them: the
 * caller must store the nodes to be able to show them.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Content;
using Brawnix.Game.Effects;
using Brawnix.Game.Offers;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Fight;

/// <summary>
/// The screens before and after the fight: the tournament screen (client against opponent, the
/// client's damage and speed), and the win, champion and lose screens with their video offers.
/// The result screens leave the middle open: the client poses there.
/// </summary>
public static class FightResultBuilder
{
    /// <summary>
    /// The upper colour of the dimming behind the result screens. Screen() repeats the same red,
    /// green and blue with alpha 0.2 at the bottom, so a change of hue has to be made in both
    /// places.
    /// </summary>
    private static readonly Color Backdrop = new(0.06f, 0.03f, 0.16f, 0.55f);

    /// <summary>The tournament screen, over the gym for 3 s before the arena.</summary>
    public static Node BuildTournamentScreen(Node ui, FightSceneController scene, ChangeLanguage language)
    {
        var screen = UiKit.Fill("TournamentScreen", ui);
        var back = screen.AddComponent<Image>();
        back.color = GamePalette.WallTop;
        back.gradientBottom = GamePalette.WallBottom;
        UiKit.Sprite("Rays", screen, "fight_burst", new(0.5f, 0), new(0, 900), 1300).color = new Color(1f, 1f, 1f, 0.12f);

        var title = UiKit.Localized(language, "Title", screen, LangEntry.Tournament, 96);
        title.node.rect!.Place(new(0.5f, 0), new(0, 330), new(900, 130), new Vector2(0.5f, 0.5f));
        title.color = GamePalette.Gold;
        title.outlineWidth = 9;
        var stage = UiKit.Label("Stage", screen, "", 54);
        stage.node.rect!.Place(new(0.5f, 0), new(0, 440), new(900, 80), new Vector2(0.5f, 0.5f));
        // TournamentScreenNames is added three times in all: here with only the stage label, and
        // once on each disc in Side with only that fighter's name label. Each instance therefore
        // has to cope with the other labels being unset.
        screen.AddComponent<TournamentScreenNames>().stage = stage;

        // The sides the fighters take in the arena behind.
        Side(screen, "Client", new(255, 860), FightHudBuilder.ClientCorner, client: true);
        // The sign of x decides the side: the client stands at +255, right of the centre, and the
        // opponent at -255. Side reads the same sign to place the glove, so moving a fighter
        // across takes its glove along.
        Side(screen, "Opponent", new(-255, 860), FightHudBuilder.OpponentCorner, client: false);
        var vs = UiKit.Sprite("Versus", screen, "fight_vs", new(0.5f, 0), new(0, 860), 300);
        // Minus one loops means the pulse has no end: 0.4 s up to 1.12, 0.4 s back, and again.
        vs.node.transform.DOScale(1.12f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

        var stats = UiKit.Panel("Stats", screen, new(0.5f, 0), new(0, 1420), new(820, 300), GamePalette.PanelDark, 40, 12);
        stats.borderColor = GamePalette.Gold;
        stats.borderWidth = 5;
        stats.raycastTarget = false;
        // Both value labels start empty; the scene controller's setDataUI writes the numbers just
        // before it shows the screen. The rows are 130 high and 150 apart (-75 and 75), which
        // leaves a gap of 20 between them inside the 300 high panel.
        scene.playerDmgTxt = Stat(stats.node, "Damage", "sword", LangEntry.Attack, -75, language);
        scene.playerSpdTxt = Stat(stats.node, "Speed", "speed", LangEntry.Speed, 75, language);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds one fighter's disc with portrait, glove and name plate. The client flag picks the
    /// portrait's type, the glove's colour and the label field to fill, while the position comes
    /// only from the point passed in. A corner radius of 190 is half of the 380 side, which makes
    /// the panel a circle.
    /// </summary>
    private static void Side(Node screen, string name, Vector2 at, Color color, bool client)
    {
        var disc = UiKit.Panel(name, screen, new(0.5f, 0), at, new(380, 380), color, 190, 14);
        disc.borderColor = GamePalette.Ink;
        disc.borderWidth = 10;
        disc.gradientBottom = Shade(color, 0.6f);
        disc.raycastTarget = false;
        var face = Portrait.Build(disc.node, "Portrait", new(0.5f, 0.5f), Vector2.Zero, 266);
        face.node.AddComponent<ControlIcon>().type = client ? 0 : 1;
        // The glove goes to the outer edge of the disc: x 255 gives 1 * 150 = 150, and x -255
        // gives -150. An x of 0 would put it in the middle, since the sign of 0 is 0.
        UiKit.Sprite("Glove", disc.node, client ? "glove_blue" : "glove_red", new(0.5f, 0.5f), new(MathF.Sign(at.X) * 150, 140), 130);
        var plate = UiKit.Panel("NamePlate", disc.node, new(0.5f, 1), new(0, 50), new(360, 90), GamePalette.Ink, 45, 0);
        plate.raycastTarget = false;
        var label = UiKit.Label("Name", plate.node, "", 50);
        var names = disc.node.AddComponent<TournamentScreenNames>();
        if (client) names.client = label;
        else names.opponent = label;
    }

    /// <summary>
    /// Returns only the value label, because the caption gets its text from the language component
    /// and needs no further handling by the caller.
    /// </summary>
    private static Text Stat(Node card, string name, string icon, int caption, float y, ChangeLanguage language)
    {
        var row = UiKit.Group(name, card, new(0.5f, 0.5f), new(0, y), new(760, 130));
        UiKit.Sprite("Icon", row, icon, new(0, 0.5f), new(70, 0), 100);
        var label = UiKit.Localized(language, "Caption", row, caption, 52, TextAnchor.MiddleLeft);
        label.node.rect!.Stretch(150, 0, 300, 0);
        var value = UiKit.Label("Value", row, "", 72, TextAnchor.MiddleRight);
        value.node.rect!.Stretch(400, 0, 30, 0);
        value.color = GamePalette.Gold;
        return value;
    }

    /// <summary>The three result screens, each one node; the offers component gets their buttons.</summary>
    public static (Node win, Node champion, Node lose) BuildResults(Node ui, EndMatchOffer offer, ClientsController? clients, ChangeLanguage language)
    {
        var win = WinScreen(ui, "WinScreen", LangEntry.Victory, champion: false, offer, language, out var winReward);
        var champion = WinScreen(ui, "ChampionScreen", LangEntry.Champion, champion: true, offer, language, out var championReward);
        // Without a clients controller the two reward labels keep their empty text, as nothing
        // else receives them. The order matters: moneyReward1 belongs to the win screen and
        // moneyReward2 to the champion screen.
        if (clients != null)
        {
            clients.moneyReward1 = winReward;
            clients.moneyReward2 = championReward;
        }
        var lose = LoseScreen(ui, offer, language);
        // The coin shower hangs from the interface itself and not from a result screen, so
        // switching one of the screens off does not switch the shower off with it.
        var coins = UiKit.Group("Coins", ui, new(0.5f, 0), new(0, 1250), new(10, 10));
        offer.fxMoney = coins.AddComponent<CoinShower>();
        return (win, champion, lose);
    }

    /// <summary>
    /// Serves both winning results; the champion flag changes the art, the button names and the set
    /// of offer fields that is filled. The reward label goes out empty, for the caller to pass on
    /// to whoever knows the amount.
    /// </summary>
    private static Node WinScreen(Node ui, string name, int title, bool champion, EndMatchOffer offer, ChangeLanguage language, out Text reward)
    {
        var screen = Screen(ui, name);
        var rays = UiKit.Sprite("Rays", screen, "fight_burst", new(0.5f, 0), new(0, 360), 900);
        rays.color = new Color(1f, 0.85f, 0.3f, 0.55f);
        rays.node.transform.DOScale(1.1f, 1.2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        if (champion) UiKit.Sprite("Trophy", screen, "trophy", new(0.5f, 0), new(0, 250), 230);
        else
        {
            UiKit.Sprite("Star1", screen, "star", new(0.5f, 0), new(-170, 240), 120);
            UiKit.Sprite("Star2", screen, "star", new(0.5f, 0), new(0, 200), 160);
            UiKit.Sprite("Star3", screen, "star", new(0.5f, 0), new(170, 240), 120);
        }
        Banner(screen, title, GamePalette.Affordable, language);

        var card = Card(screen);
        var caption = UiKit.Localized(language, "Caption", card, LangEntry.Reward, 46);
        caption.node.rect!.Place(new(0.5f, 0), new(0, 60), new(600, 60), new Vector2(0.5f, 0.5f));
        caption.color = GamePalette.Ink;
        caption.outlineWidth = 0;
        UiKit.Sprite("Energy", card, "energy", new(0.5f, 0), new(-170, 150), 96);
        reward = UiKit.Label("Reward", card, "", 84, TextAnchor.MiddleLeft);
        reward.node.rect!.Place(new(0.5f, 0), new(70, 150), new(380, 110), new Vector2(0.5f, 0.5f));
        reward.color = GamePalette.Gold;
        reward.outlineColor = GamePalette.Ink;
        reward.outlineWidth = 7;

        var video = VideoButton(card, champion ? "btnRewardx2Champion" : "btnRewardx2Win", "x5", out var icon);
        // The win and champion screens subscribe the same three offer methods, and the press
        // carries no argument, so the handlers are not told by the click which screen it came
        // from.
        video.onClick += offer.btnGetX2RewardWin;
        var claim = UiKit.Button(champion ? "btnClaimChampion" : "btnClaimWin", card, new(0.5f, 0), new(0, 320), new(640, 150), GamePalette.Affordable, 50);
        Outline(claim);
        UiKit.Localized(language, "Label", claim.node, LangEntry.Claim, 72).outlineWidth = 7;
        claim.onClick += offer.btnClaimMoney;
        // The claim button has the same position and size as the video button (y 320, 640 by 150).
        // It starts hidden so that the two do not cover each other; code that shows it must hide
        // the video button.
        claim.node.SetActive(false);
        var no = NoThanks(card, champion ? "btnNothankChampion" : "btnNothankWin", language);
        no.onClick += offer.btnNoThanksWin;
        // Each screen's controls go into their own fields of the offer. Both screens exist at
        // once, so writing them to one set would leave the offer holding only the screen built
        // last.
        if (champion)
        {
            (offer.btnRewardx2Champion, offer.btnClaimChampion, offer.btnNothankChampion, offer.videoIconChampion) = (video, claim, no, icon);
        }
        else
        {
            (offer.btnRewardx2Win, offer.btnClaimWin, offer.btnNothankWin, offer.videoIconWin) = (video, claim, no, icon);
        }
        return screen;
    }

    /// <summary>
    /// Offers auto-tap time instead of money, so it has no reward label to give back and no claim
    /// button: the card holds just the video offer and the refusal.
    /// </summary>
    private static Node LoseScreen(Node ui, EndMatchOffer offer, ChangeLanguage language)
    {
        var screen = Screen(ui, "LoseScreen");
        UiKit.Sprite("Cry", screen, "emoji_cry", new(0.5f, 0), new(0, 230), 180);
        Banner(screen, LangEntry.Defeat, Color.Hex(0x7A7A92), language);

        var card = Card(screen);
        var caption = UiKit.Localized(language, "Caption", card, LangEntry.AutoTap, 48);
        caption.node.rect!.Place(new(0.5f, 0), new(0, 60), new(600, 60), new Vector2(0.5f, 0.5f));
        caption.color = GamePalette.Ink;
        caption.outlineWidth = 0;
        UiKit.Sprite("Speed", card, "speed", new(0.5f, 0), new(-110, 150), 100);
        // A fixed text, not read from the offer. If the length of the granted boost changes, this
        // label has to be changed by hand.
        var seconds = UiKit.Label("Seconds", card, "30s", 84, TextAnchor.MiddleLeft);
        seconds.node.rect!.Place(new(0.5f, 0), new(90, 150), new(260, 110), new Vector2(0.5f, 0.5f));
        seconds.color = Color.Hex(0x3FB6E8);
        seconds.outlineColor = GamePalette.Ink;
        seconds.outlineWidth = 7;
        var video = VideoButton(card, "btnRewardLose", "x2", out var icon);
        video.onClick += offer.btnWatchVideoLose;
        var no = NoThanks(card, "btnNothankLose", language);
        no.onClick += offer.btnNoThanksLose;
        (offer.btnRewardLose, offer.btnNothankLose, offer.videoIconLose) = (video, no, icon);
        return screen;
    }

    /// <summary>
    /// The common base of the result screens: a full-size dimming image on a node that is switched
    /// off at once, so the callers add their content while it is hidden.
    /// </summary>
    private static Node Screen(Node ui, string name)
    {
        var screen = UiKit.Fill(name, ui);
        var dim = screen.AddComponent<Image>();
        dim.color = Backdrop;
        dim.gradientBottom = new Color(0.06f, 0.03f, 0.16f, 0.2f);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The title is a language entry number, not a text, so the localized label looks up the words.
    /// The ribbon takes no raycasts, being decoration only.
    /// </summary>
    private static void Banner(Node screen, int title, Color color, ChangeLanguage language)
    {
        var ribbon = UiKit.Panel("Banner", screen, new(0.5f, 0), new(0, 440), new(860, 180), color, 40, 14);
        ribbon.borderColor = GamePalette.Ink;
        ribbon.borderWidth = 8;
        ribbon.gradientBottom = Shade(color, 0.7f);
        ribbon.raycastTarget = false;
        var text = UiKit.Localized(language, "Title", ribbon.node, title, 110);
        text.outlineWidth = 10;
    }

    /// <summary>
    /// Anchored to the bottom of the screen, while the banner is anchored to the top, so a taller
    /// screen widens the open space between them. Content on the card is placed from the card's own
    /// top edge.
    /// </summary>
    private static Node Card(Node screen)
    {
        var card = UiKit.Panel("Card", screen, new(0.5f, 1), new(0, -380), new(900, 620), GamePalette.PanelLight, 48, 18);
        card.borderColor = GamePalette.PanelBorder;
        card.borderWidth = 6;
        card.raycastTarget = false;
        return card.node;
    }

    /// <summary>
    /// The multiplier is only the text on the button; nothing here passes it to the offer. The icon
    /// is handed out separately because the offer keeps its own reference to it, and the caller
    /// attaches the press.
    /// </summary>
    private static Button VideoButton(Node card, string name, string multiplier, out Image icon)
    {
        var button = UiKit.Button(name, card, new(0.5f, 0), new(0, 320), new(640, 150), GamePalette.Video, 50);
        Outline(button);
        icon = UiKit.Sprite("Video", button.node, "video", new(0, 0.5f), new(100, 0), 100);
        var label = UiKit.Label("Label", button.node, multiplier, 84);
        label.node.rect!.Stretch(180, 0, 40, 0);
        label.outlineWidth = 8;
        // The whole node is scaled, so the icon and the label pulse together with the button.
        button.node.transform.DOScale(1.05f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        return button;
    }

    /// <summary>
    /// Leaves the press to the caller, since refusing after a win and after a defeat call different
    /// offer methods.
    /// </summary>
    private static Button NoThanks(Node card, string name, ChangeLanguage language)
    {
        var button = UiKit.Button(name, card, new(0.5f, 0), new(0, 500), new(420, 100), GamePalette.Unaffordable, 40);
        var label = UiKit.Localized(language, "Label", button.node, LangEntry.NoThanks, 46);
        label.outlineWidth = 5;
        return button;
    }

    /// <summary>
    /// Scales the three colour channels and keeps the alpha: 0.5 with k 0.6 becomes 0.3. Nothing is
    /// clamped, so k should stay between 0 and 1.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>
    /// Expects the button's Image on the same node as the button; without one the next assignment
    /// fails on null.
    /// </summary>
    private static void Outline(Button button)
    {
        var image = button.node.GetComponent<Image>()!;
        image.borderColor = GamePalette.Ink;
        image.borderWidth = 7;
    }
}
