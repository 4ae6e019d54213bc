using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.MainScreen;

/// <summary>The top bar: energy with its rate, the player level with its bar, the gems and the settings button.</summary>
public static class TopBarBuilder
{
    /// <summary>Bottom of the band behind the bar, in reference units from the top.</summary>
    public const float BandBottom = 284f;
    private const float LevelRowLeft = 200f;

    public static void Build(Node canvas, GameUIManager screen, ChangeLanguage language)
    {
        var view = screen.node.AddComponent<TopBarView>();
        screen.topBar = view;
        // A band behind the pills, so the wall's neon and lamps do not show between them as if
        // part of the bar; its top corners sit above the screen.
        var band = UiKit.Panel("Band", canvas, new(0.5f, 0), new(0, -60), new(1120, 60 + BandBottom), Color.Hex(0x33277E, 0.96f), 40, 10);
        band.node.rect!.pivot = new Vector2(0.5f, 0);
        band.borderColor = Color.Hex(0x6B56D9);
        band.borderWidth = 4;
        band.raycastTarget = false;
        var bar = UiKit.Group("TopBar", canvas, new(0.5f, 0), new(0, 24), new(1040, 250));
        bar.rect!.pivot = new Vector2(0.5f, 0);

        var energy = UiKit.Panel("Energy", bar, new(0, 0), new(0, 0), new(520, 130), GamePalette.PanelDark, 65, 8);
        energy.node.rect!.pivot = Vector2.Zero;
        var bolt = UiKit.Sprite("Bolt", energy.node, "energy", new(0, 0.5f), new(70, 0), 120);
        view.energyIcon = bolt.node.rect;
        view.energyText = UiKit.Label("Amount", energy.node, "0", 70, TextAnchor.MiddleLeft);
        view.energyText.node.rect!.Stretch(140, 4, 20, 44);
        view.rateText = UiKit.Label("Rate", energy.node, "+0/s", 40, TextAnchor.MiddleLeft);
        view.rateText.node.rect!.Stretch(144, 82, 20, 6);
        view.rateText.color = Color.Hex(0xB8F27C);

        var gems = UiKit.Panel("Gems", bar, new(1, 0), new(-150, 0), new(300, 110), GamePalette.PanelDark, 55, 8);
        gems.node.rect!.pivot = new Vector2(1, 0);
        view.diamondTarget = UiKit.Sprite("Gem", gems.node, "gem", new(0, 0.5f), new(56, 0), 96).node.rect;
        view.diamondText = UiKit.Label("Count", gems.node, "0", 56, TextAnchor.MiddleLeft);
        view.diamondText.node.rect!.Stretch(116, 0, 16, 0);

        var settings = UiKit.Button("Settings", bar, new(1, 0), new(0, 0), new(130, 110), GamePalette.Tab, 40);
        settings.node.rect!.pivot = new Vector2(1, 0);
        UiKit.Sprite("Gear", settings.node, "gear", new(0.5f, 0.5f), Vector2.Zero, 84);
        settings.onClick += screen.OnClickButtonSetting;

        // The level row starts right of the energy icon: flying money rises past its left end.
        var level = UiKit.Panel("Level", bar, new(0, 0), new(LevelRowLeft, 146), new(540, 88), GamePalette.PanelDark, 44, 6);
        level.node.rect!.pivot = Vector2.Zero;
        view.levelText = UiKit.Label("Label", level.node, "Level 1", 42, TextAnchor.MiddleLeft);
        view.levelText.node.rect!.Stretch(30, 0, 300, 0);
        view.levelBar = UiKit.Bar("ExpBar", level.node, new(1, 0.5f), new(-150, 0), new(260, 40), GamePalette.Gold, 5);
        view.levelUpImage = UiKit.Sprite("LevelUp", level.node, "star", new(1, 0.5f), new(-20, -30), 70).node;
        view.levelUpImage.SetActive(false);

        var badge = UiKit.Panel("Multiplier", bar, new(0, 0), new(LevelRowLeft + 560, 146), new(150, 88), GamePalette.Fight, 44, 6);
        badge.node.rect!.pivot = Vector2.Zero;
        view.multiplierBadge = UiKit.Label("Text", badge.node, "x4", 54);
        view.multiplierBadge.color = Color.white;
        badge.node.SetActive(false);
        view.multiplierBadgeRoot = badge.node;
        view.animatedItems.AddRange([energy.node, gems.node, settings.node, level.node]);
        BuildNameTag(bar.parent!);
    }

    /// <summary>The current client's name on a tab at the right edge, under the top bar.</summary>
    private static void BuildNameTag(Node canvas)
    {
        var tag = UiKit.Panel("ClientName", canvas, new(1, 0), new(40, 300), new(380, 92), GamePalette.PanelDark, 46, 6);
        tag.node.rect!.pivot = new Vector2(1, 0);
        UiKit.Sprite("Fist", tag.node, "fist", new(0, 0.5f), new(58, 0), 64);
        var name = UiKit.Label("Name", tag.node, "", 46, TextAnchor.MiddleLeft);
        name.node.rect!.Stretch(104, 0, 56, 0);
        name.bestFit = true;
        var controller = canvas.AddComponent<GamePlayUIController>();
        controller.nameMove = tag.node.rect;
        controller.nameText = name;
    }
}
