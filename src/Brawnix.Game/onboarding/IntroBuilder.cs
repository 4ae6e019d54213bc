/*
 * Builds the intro story's screen in code and connects it to the IntroController that plays it.
 * Build makes the canvas, the full-screen tap and the three figures, stores their rects and bubble
 * texts in the controller's fields, then adds either the mood marks or the trainer's badge,
 * depending on the run's IntroNew switch. It leaves the screen hidden and replaces two
 * OnboardingHooks, through which the client roster later starts and hides the story. The order in
 * which BuildAvatars fills its lists matters, because the controller's steps pick marks by index.
 */
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Content;
using Brawnix.Game.Remote;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Onboarding;

/// <summary>
/// The intro story's screen over the gym: the three persons with their speech bubbles, the
/// continue arrows and the full-screen tap. Only the variant chosen for this run is built.
/// </summary>
public static class IntroBuilder
{
    /// <summary>
    /// Higher than TutorialBuilder.SortingOrder (60), so the intro's canvas ranks above the
    /// tutorial's layer.
    /// </summary>
    public const int SortingOrder = 70;
    private const float FigureY = -560;

    private static readonly Color Night = Color.Hex(0x1E1A4D);
    private static readonly Color Spot = Color.Hex(0xFFB020, 0.35f);

    public static IntroController Build(Node root)
    {
        var canvas = UiKit.Canvas("Intro", SortingOrder);
        canvas.SetParent(root);
        var screen = UiKit.Fill("IntroScreen", canvas);
        var back = screen.AddComponent<Image>();
        back.color = Night with { a = 0.94f };
        var tap = screen.AddComponent<Button>();
        // The typewriter and the controller sit on root rather than on the screen node, so
        // switching the screen off does not switch them off, and their coroutines can still run.
        root.AddComponent<TypeWriterEffect>();
        var intro = root.AddComponent<IntroController>();
        intro.screen = screen;
        intro.isIntroNew = ExperimentSwitches.ForRun.IntroNew;
        tap.onClick += intro.introClicked;
        UiKit.Sprite("Spot", screen, "soft", new(0.5f, 1), new(0, -700), 1200).color = Spot;

        var tables = RemoteDataController.instance;
        // The client in the story wears the first costume of the loaded table. With no table, or
        // an empty one, client is null and the fallback numbers in the Show call below are used.
        var client = tables is { costumeCharData.Length: > 0 } ? tables.costumeCharData[0] : null;
        (intro.kickboxer, intro.kickboxerText) = Figure(screen, "Client", IntroController.ClientOut, true,
            p => p.Show(client?.skin ?? 1, client?.headBand ?? 1, client?.beard ?? 0, client?.hair ?? 2, false), Color.Hex(0x8FD3FF));
        (intro.trainer, intro.trainerText) = Figure(screen, "Trainer", IntroController.OthersOut, false,
            p => p.Show(2, 0, 2, 3, false), Color.Hex(0xFFD23F));
        (intro.champion, intro.championText) = Figure(screen, "Champion", IntroController.OthersOut, false,
            p => p.Show(4, 1, 3, 1, false), Color.Hex(0xE8443A));

        if (intro.isIntroNew) BuildAvatars(intro);
        else
        {
            var badge = UiKit.Sprite("Badge", intro.trainer.node, "star", new(0.5f, 1), new(300, -560), 150);
            intro.trainerImg = badge;
            // SlideIn swaps the badge for one of these whenever the trainer enters, so the "star"
            // it is built with is only a start value.
            intro.trainerSprites.AddRange(["star", "fist", "energy"]);
        }

        var arrows = UiKit.Sprite("Continue", screen, "play", new(1, 1), new(-110, -90), 90);
        intro.dialogueArrows = arrows.node.rect;
        screen.SetActive(false);

        // The roster asks for the intro at the first start and hides it at the end.
        OnboardingHooks.ShowIntro = static () =>
        {
            // The controller is looked up at each call, so once it has been destroyed the hook
            // answers false instead of using a dead object.
            if (IntroController.instance is not { } controller) return false;
            controller.Begin();
            return true;
        };
        OnboardingHooks.HideIntro = static () => IntroController.instance?.Hide();
        return intro;
    }

    /// <summary>A person: portrait on its own disc with a speech bubble above, off screen at <paramref name="startX"/>.</summary>
    private static (RectTransform figure, Text bubble) Figure(Node screen, string name, float startX, bool left,
        Action<Portrait> look, Color disc)
    {
        var group = UiKit.Group(name, screen, new(0.5f, 1), new(startX, FigureY), new(1000, 1000));
        // One sign mirrors the whole figure: on the left side is -160, which puts the disc and
        // portrait at x -160, the bubble at 56 and the tail at -88; on the right it is 160, -56
        // and 88.
        float side = left ? -160 : 160;
        UiKit.Panel("Disc", group, new(0.5f, 1), new(side, -310), new(500, 500), disc, 250, 0).raycastTarget = false;
        var portrait = Portrait.Build(group, "Portrait", new(0.5f, 1), new(side, -330), 560);
        look(portrait);
        var bubble = UiKit.Panel("Bubble", group, new(0.5f, 0), new(-side * 0.35f, 170), new(820, 300), GamePalette.PanelLight, 60, 14);
        bubble.borderColor = GamePalette.PanelBorder;
        bubble.borderWidth = 6;
        bubble.raycastTarget = false;
        UiKit.Panel("Tail", group, new(0.5f, 0), new(side * 0.55f, 350), new(70, 70), GamePalette.PanelLight, 35, 0).raycastTarget = false;
        var text = UiKit.Label("Text", bubble.node, "", 50);
        text.node.rect!.Stretch(40, 24, 40, 24);
        text.wrap = true;
        text.color = GamePalette.Ink;
        text.outlineWidth = 0;
        return (group.rect!, text);
    }

    // The newer screen's moods: a mark beside each person that changes as the story goes.
    private static void BuildAvatars(IntroController intro)
    {
        // List positions are the indexes introClicked passes to Avatars: the client uses 0 in step
        // 1 and 1 in steps 3 and 4, the trainer 0 in step 2, 1 in steps 5 and 6, and 2 in steps 10
        // and 11.
        intro.listAvatPlayer.Add(Mood(intro.kickboxer!.node, "heart", -20));
        intro.listAvatPlayer.Add(Mood(intro.kickboxer.node, "fist", -20));
        intro.listAvatTrainer.Add(Mood(intro.trainer!.node, "trophy", 480));
        intro.listAvatTrainer.Add(Mood(intro.trainer.node, "star", 480));
        intro.listAvatTrainer.Add(Mood(intro.trainer.node, "fist", 480));
        intro.AvatChampion = Mood(intro.champion!.node, "trophy", 480);
    }

    private static Node Mood(Node figure, string sprite, float x)
    {
        var mark = UiKit.Sprite("Mood", figure, sprite, new(0, 1), new(x, -600), 150).node;
        mark.SetActive(false);
        return mark;
    }
}
