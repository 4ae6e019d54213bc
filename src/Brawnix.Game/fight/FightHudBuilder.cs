/*
 * Assembles the fight's interface in code and wires it to the controllers. Build creates the HUD
 * layer first, with its tap area, corner plates, labels and tap meter, then hangs the count-down
 * and the tutorial beside it under the same ui node. Parts that appear later are created hidden,
 * and their nodes are handed to AutoFightController or FightHud, which hold the references for
 * showing them. What the fight's controllers need from the HUD itself comes back in the Hud
 * object.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Content;
using Brawnix.Game.Effects;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Fight;

/// <summary>
/// The interface over the arena while the fighters trade blows: both corners' health bars, the
/// tap meter, the count-down and the tap meter's one-time tutorial.
/// </summary>
public static class FightHudBuilder
{
    public static readonly Color ClientCorner = Color.Hex(0x3F8CFF), OpponentCorner = Color.Hex(0xE8443A);
    /// <summary>
    /// HealthFill is the bars' starting colour as well as the one FightHud.Update restores above
    /// the low-health limit.
    /// </summary>
    public static readonly Color HealthFill = Color.Hex(0x7CE04A), HealthLow = Color.Hex(0xFFB020);

    /// <summary>What the fight's controllers are wired to.</summary>
    public sealed class Hud
    {
        public required Node root;
        public required FightHud view;
        public required TapMeter meter;
        public required Button tapButton;
        public required Image clientHealth, opponentHealth;
        public required Node clientSpeedIcon, opponentSpeedIcon;
    }

    /// <summary>
    /// Children are added from back to front, so the order of the calls matters: the full-screen
    /// tap area comes first and would cover the meter's button if it were created after it.
    /// </summary>
    public static Hud Build(Node ui, FightSceneController scene, AutoFightController start, ChangeLanguage language)
    {
        var hud = UiKit.Fill("FightHud", ui);
        var view = hud.AddComponent<FightHud>();
        // Anywhere on the arena counts as a tap; the meter's own button sits on top.
        var area = UiKit.Fill("TapArea", hud);
        // Alpha 0 keeps the surface invisible while it still gives the button the whole arena to
        // react on.
        area.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        var areaButton = area.AddComponent<Button>();
        // A scale of 1 means no visible shrinking when this full-screen button is pressed.
        areaButton.pressedScale = 1f;
        areaButton.onClick += scene.tapBtnInteraction;

        // The arena's picture is mirrored: the client stands on the right, so its plate sits there.
        var (clientHealth, clientName, clientSpeed) = Corner(hud, "ClientCorner", client: true, left: false, view);
        var (opponentHealth, opponentName, opponentSpeed) = Corner(hud, "OpponentCorner", client: false, left: true, view);
        view.clientName = clientName;
        view.opponentName = opponentName;
        // Created empty like the two name labels; FightHud.Start writes the texts once the match
        // data can be read.
        view.stageName = UiKit.Label("Stage", hud, "", 40);
        view.stageName.node.rect!.Place(new(0.5f, 0), new(0, 300), new(600, 56), new Vector2(0.5f, 0.5f));
        view.stageName.color = GamePalette.Gold;
        view.knockOut = KnockOutCall(hud);

        var (meter, tap) = TapMeterGroup(hud, scene);
        view.meter = meter;
        // These two hang under ui rather than hud, so hiding the HUD's root does not hide them.
        BuildCountDown(ui, start, language);
        BuildTutorial(ui, start, language);
        return new Hud
        {
            root = hud, view = view, meter = meter, tapButton = tap, clientHealth = clientHealth, opponentHealth = opponentHealth,
            clientSpeedIcon = clientSpeed, opponentSpeedIcon = opponentSpeed,
        };
    }

    // A corner's plate: portrait disc, name and health bar; the right-hand one mirrors the left.
    private static (Image health, Text name, Node speed) Corner(Node hud, string name, bool client, bool left, FightHud view)
    {
        // Turns offsets into distances from the plate's own screen edge: 270 stays 270 from the
        // left edge and becomes -270 from the right one, where the anchor is 1.
        float side = left ? 1 : -1;
        var colour = client ? ClientCorner : OpponentCorner;
        var plate = UiKit.Panel(name, hud, new(left ? 0 : 1, 0), new(side * 270, 180), new(500, 170), GamePalette.PanelDark, 40, 10);
        plate.borderColor = colour;
        plate.borderWidth = 5;
        // Plates, discs and badges do not take touches, so a tap on them still reaches the tap
        // area behind.
        plate.raycastTarget = false;
        var disc = UiKit.Panel("Disc", plate.node, new(left ? 0 : 1, 0.5f), new(side * 80, 0), new(150, 150), colour, 75, 6);
        disc.borderColor = GamePalette.Ink;
        disc.borderWidth = 6;
        disc.raycastTarget = false;
        var face = Portrait.Build(disc.node, "Portrait", new(0.5f, 0.5f), Vector2.Zero, 106);
        // Type 0 marks the client's portrait and 1 the opponent's.
        face.node.AddComponent<ControlIcon>().type = client ? 0 : 1;
        UiKit.Sprite("Glove", disc.node, client ? "glove_blue" : "glove_red", new(0.5f, 0.5f), new(side * 56, 52), 60);

        var label = UiKit.Label("Name", plate.node, "", 42, left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
        // The 170 inset is on the disc's side and the 24 on the free side, so the two swap with
        // the corner and the name stays clear of the portrait.
        label.node.rect!.Stretch(left ? 170 : 24, 18, left ? 24 : 170, 92);
        var health = UiKit.Bar("Health", plate.node, new(left ? 0 : 1, 0), new(side * 330, 112), new(300, 46), HealthFill, 6);
        // The origins are opposite, so the two bars empty as mirror images of each other.
        health.fillOrigin = left ? 0 : 1;
        health.gradientBottom = Color.Hex(0x3E9E2A);
        // Registration is what makes the bar change colour; an untracked bar would stay green at
        // low health.
        view.Track(health);

        // Attached to the HUD and not to the plate, so it can be switched on and off by its own
        // node, which is returned to the caller.
        var speed = UiKit.Panel("SpeedIcon", hud, new(left ? 0 : 1, 0), new(side * 66, 320), new(96, 96), GamePalette.Video, 48, 6);
        speed.raycastTarget = false;
        speed.borderColor = GamePalette.Ink;
        speed.borderWidth = 5;
        UiKit.Sprite("Icon", speed.node, "speed", new(0.5f, 0.5f), Vector2.Zero, 66);
        return (health, label, speed.node);
    }

    private static Text KnockOutCall(Node hud)
    {
        var ko = UiKit.Label("KnockOut", hud, "K.O.!", 260);
        ko.node.rect!.Place(new(0.5f, 0), new(0, 700), new(900, 320), new Vector2(0.5f, 0.5f));
        ko.color = GamePalette.Gold;
        ko.outlineColor = Color.Hex(0x8A1010);
        ko.outlineWidth = 14;
        // Hidden until FightHud.Update sees a dead fighter.
        ko.node.SetActive(false);
        return ko;
    }

    /// <summary>
    /// Builds the dial, needle, button, progress bar and speed badge, and gives TapMeter the parts
    /// it moves. The button is returned separately because the Hud object exposes it next to the
    /// meter.
    /// </summary>
    private static (TapMeter meter, Button tap) TapMeterGroup(Node hud, FightSceneController scene)
    {
        var group = UiKit.Group("TapMeter", hud, new(0.5f, 1), new(0, -360), new(620, 620));
        var meter = group.AddComponent<TapMeter>();
        var fire = UiKit.Sprite("Fire", group, "fight_fire", new(0.5f, 0.5f), new(0, -40), 560);
        // Endless pulse between normal size and 1.06, 0.18 s each way. It is set up once here, so
        // showing the flames later needs no more than activating the node.
        fire.node.transform.DOScale(1.06f, 0.18f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        fire.node.SetActive(false);
        meter.fxFire = fire.node;
        UiKit.Sprite("Dial", group, "fight_gauge", new(0.5f, 0.5f), new(0, -20), 560);
        // Shares the dial's centre at (0, -20), so a needle turned about its middle stays aligned
        // with the gauge.
        var needleHolder = UiKit.Group("Needle", group, new(0.5f, 0.5f), new(0, -20), new(480, 480));
        var needle = needleHolder.AddComponent<Image>();
        needle.sprite = "fight_needle";
        needle.raycastTarget = false;
        meter.compassArrow = needleHolder.transform;

        var tap = UiKit.Button("TapButton", group, new(0.5f, 0.5f), new(0, 90), new(270, 270), GamePalette.Fight, 135);
        var face = tap.node.GetComponent<Image>()!;
        face.borderColor = GamePalette.Ink;
        face.borderWidth = 8;
        face.gradientBottom = Color.Hex(0xA51E1E);
        UiKit.Sprite("Fist", tap.node, "fist", new(0.5f, 0.5f), new(0, -22), 150);
        var tapLabel = UiKit.Label("Label", tap.node, "TAP!", 64);
        tapLabel.node.rect!.Stretch(0, 170, 0, 16);
        tapLabel.outlineWidth = 7;
        // The same handler as the arena's tap area, so a tap counts alike in both places; the
        // second handler just adds the visible punch.
        tap.onClick += scene.tapBtnInteraction;
        tap.onClick += () => Punch(tap.node);

        var bar = UiKit.Bar("Bar", group, new(0.5f, 1), new(-40, -40), new(460, 48), GamePalette.Gold, 7);
        bar.gradientBottom = Color.Hex(0xF07A12);
        // Starts empty, because no taps have been made yet.
        bar.fillAmount = 0f;
        meter.tapBtnProgressFill = bar;
        var badge = UiKit.Panel("Speed", group, new(0.5f, 1), new(236, -40), new(150, 84), GamePalette.PanelDark, 42, 6);
        badge.borderColor = GamePalette.Gold;
        badge.borderWidth = 4;
        badge.raycastTarget = false;
        // The "x" is a label of its own, which leaves txtSpeed holding the bare number.
        var x = UiKit.Label("X", badge.node, "x", 40, TextAnchor.MiddleLeft);
        x.node.rect!.Stretch(18, 0, 90, 6);
        x.color = GamePalette.Gold;
        meter.txtSpeed = UiKit.Label("Value", badge.node, "1", 50, TextAnchor.MiddleLeft);
        meter.txtSpeed.node.rect!.Stretch(46, 0, 10, 0);
        return (meter, tap);
    }

    /// <summary>
    /// Snaps the button to 86 % and lets it spring back. Killing the running tween first makes a
    /// fast series of taps restart the bounce instead of stacking several.
    /// </summary>
    private static void Punch(Node button)
    {
        var t = button.transform;
        t.DOKill();
        t.localScale = new Vector3(0.86f, 0.86f, 1f);
        t.DOScale(1f, 0.18f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// The number and the fight call share one parent. The call is hidden separately inside it, so
    /// activating the parent shows the number alone until the call is switched on.
    /// </summary>
    private static void BuildCountDown(Node ui, AutoFightController start, ChangeLanguage language)
    {
        var countDown = UiKit.Fill("CountDown", ui);
        var number = UiKit.Label("Number", countDown, "3", 420);
        number.node.rect!.Place(new(0.5f, 0), new(0, 860), new(600, 520), new Vector2(0.5f, 0.5f));
        number.color = GamePalette.Gold;
        number.outlineColor = GamePalette.Ink;
        number.outlineWidth = 18;
        var call = UiKit.Group("FightCall", countDown, new(0.5f, 0), new(0, 860), new(1000, 460));
        UiKit.Sprite("Burst", call, "fight_burst", new(0.5f, 0.5f), Vector2.Zero, 620);
        var word = UiKit.Localized(language, "Label", call, LangEntry.Fight, 230);
        word.color = Color.white;
        word.outlineColor = Color.Hex(0x8A1010);
        word.outlineWidth = 16;
        call.SetActive(false);
        countDown.SetActive(false);
        start.countDownUI = countDown;
        start.countDownText = number;
        start.fightCall = call;
    }

    /// <summary>
    /// Dimmer, hand and guide are siblings under ui, each with its own reference in
    /// AutoFightController, so they can be shown and hidden independently.
    /// </summary>
    private static void BuildTutorial(Node ui, AutoFightController start, ChangeLanguage language)
    {
        var dim = UiKit.Fill("TutorialDim", ui);
        dim.AddComponent<Image>().color = new Color(0.05f, 0.03f, 0.12f, 0.55f);
        var dismiss = dim.AddComponent<Button>();
        dismiss.pressedScale = 1f;
        // The dimmer covers the screen, so a tap on it anywhere closes the tutorial.
        dismiss.onClick += start.HideTrainer;
        dim.SetActive(false);
        start.blackScreenTut = dim;

        var hand = UiKit.Sprite("HandTapping", ui, "hand", new(0.5f, 1), new(90, -200), 190);
        // Runs on unscaled time, so the hand keeps tapping even if the game's time is slowed or
        // stopped; one full cycle takes 0.7 s.
        hand.node.transform.DOScale(0.82f, 0.35f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetUpdate(true);
        hand.node.SetActive(false);
        start.handTapping = hand.node;

        var guide = UiKit.Panel("Guide", ui, new(0.5f, 0.5f), new(-130, 700), new(740, 330), GamePalette.PanelLight, 44, 16);
        guide.borderColor = GamePalette.PanelBorder;
        guide.borderWidth = 6;
        // Lets taps on the panel through to the dimmer, so touching the speech itself also
        // dismisses the tutorial.
        guide.raycastTarget = false;
        var coach = UiKit.Panel("Coach", guide.node, new(0, 0.5f), new(110, -10), new(170, 170), GamePalette.Gold, 85, 6);
        coach.borderColor = GamePalette.Ink;
        coach.borderWidth = 6;
        // The same coach, on the same gold disc, as in the gym's tutorial.
        Portrait.Build(coach.node, "Portrait", new(0.5f, 0.5f), new(0, -6), 196).Show(2, 0, 2, 3, false);
        var speech = UiKit.Label("Speech", guide.node, "", 44, TextAnchor.MiddleLeft);
        // The 220 inset clears the coach's disc, which is 170 wide and placed at 110 from the
        // panel's left edge.
        speech.node.rect!.Stretch(220, 26, 30, 80);
        speech.color = GamePalette.Ink;
        speech.outlineWidth = 0;
        speech.wrap = true;
        // With wrapping on and best fit off, long speech breaks into lines at a constant size of
        // 44 instead of shrinking to fit.
        speech.bestFit = false;
        var typer = guide.node.AddComponent<TypewriterText>();
        typer.label = speech;
        var more = UiKit.Localized(language, "Continue", guide.node, LangEntry.TapToContinue, 34);
        more.node.rect!.Stretch(220, 260, 30, 18);
        more.color = GamePalette.Tab;
        more.outlineWidth = 0;
        guide.node.SetActive(false);
        // The panel and its typewriter are handed over separately: one is switched on, the other
        // is given the text.
        start.guide = guide.node;
        start.guideText = typer;
    }
}
