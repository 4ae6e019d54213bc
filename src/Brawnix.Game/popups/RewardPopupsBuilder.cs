/*
 * Builds the views of the daily reward and the achievements in code and wires them to their
 * behaviours. Build creates both popups, connects the tab's daily reward action and gives the two
 * a shared layer for flying rewards. BuildDaily lays out five slots that PopupDailyReward fills
 * later, while BuildAchievements passes BuildEntry on as the factory that PopupAchievement calls
 * for each listed achievement. Texts, icons and colours set here are often just starting values
 * that the behaviours overwrite.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Shell;
using Brawnix.Game.Training;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Popups;

/// <summary>The diamond feature's screens: the daily reward popup, the achievements popup and its button on the gym.</summary>
public static class RewardPopupsBuilder
{
    public static readonly Vector2 DailyCardSize = new(940, 1130);
    public static readonly Vector2 AchievementCardSize = new(960, 1340);
    /// <summary>
    /// Fits three to a row: centres 300 apart leave gaps of 30, and the row spans 870 of the card's
    /// 940.
    /// </summary>
    private static readonly Vector2 SlotSize = new(270, 330);
    /// <summary>
    /// BuildEntry places its parts at fixed offsets chosen for this width, so a change here means
    /// checking those too.
    /// </summary>
    private const float EntryWidth = 880f;

    /// <summary>The five days of the cycle: the first column's gifts, then the repeating column's.</summary>
    public static readonly DataDailyReward[] Days =
    [
        new(1000, Reward.money, "energy", 5000, Reward.money, "energy"),
        new(5, Reward.diamond, "gem", 5, Reward.diamond, "gem"),
        new(5000, Reward.money, "energy", 20000, Reward.money, "energy"),
        new(10, Reward.diamond, "gem", 10, Reward.diamond, "gem"),
        new(25, Reward.diamond, "gem", 20, Reward.diamond, "gem"),
    ];

    /// <summary>The achievements' icons by entry of the shipped list.</summary>
    public static readonly string[] AchievementIcons = ["dumbbell", "fist", "video", "people", "gem"];

    public static void Build(Node root, Node canvas, Node popups, ControlUI tabs, ChangeLanguage language)
    {
        var daily = BuildDaily(root, popups, language);
        tabs.openDailyReward = daily.ShowDailyReward;
        var achievements = BuildAchievements(root, canvas, popups, language);
        // Sits beside the dialogs under popups, not inside one, so hiding a dialog does not hide
        // rewards still in flight. It is created after both dialogs, which makes it a later
        // sibling than either.
        var fly = UiKit.Fill("RewardFlights", popups);
        daily.flyLayer = fly;
        achievements.flyLayer = fly;
    }

    private static PopupDailyReward BuildDaily(Node root, Node popups, ChangeLanguage language)
    {
        // The behaviour goes on root because Modal returns its layer switched off; on that layer
        // it would be inactive until something else opened the dialog.
        var popup = root.AddComponent<PopupDailyReward>();
        // DailyCycle.Gift indexes this list without a bounds check, so it needs a row for each of
        // the DailyCycle.Days slots.
        popup.dataDailyRewards = Days;
        var (layer, card) = PopupsBuilder.Modal("PopupDailyReward", popups, DailyCardSize);
        popup.dialogDailyReward = layer;
        Ribbon(card, language, LangEntry.DailyReward);

        var slots = new DailySlot[DailyCycle.Days];
        float rowY1 = 330, rowY2 = 720;
        Vector2[] centres = [new(-300, rowY1), new(0, rowY1), new(300, rowY1), new(-300, rowY2), new(150, rowY2)];
        for (int a = 0; a < slots.Length; a++)
        {
            // The fifth day takes the room of two slots and the gap between them: 270 + 30 + 270 =
            // 570. Its centre at 150 is midway between the columns at 0 and 300, so its right
            // edge, 435, lines up with the third slot's.
            var size = a == 4 ? new Vector2(570, SlotSize.Y) : SlotSize;
            slots[a] = BuildSlot(card, a, centres[a], size);
        }
        popup.arrayDay = slots;

        var collect = UiKit.Button("Collect", card, new(0.5f, 1), new(0, -120), new(560, 160), GamePalette.Affordable, 48);
        UiKit.Localized(language, "Label", collect.node, LangEntry.Collect, 66);
        popup.buttonCollect = collect;
        // This popup has no close button, so the back key presses Collect and leaving that way
        // takes the gift.
        PopupsBuilder.CloseOnBack(layer, collect);
        return popup;
    }

    private static DailySlot BuildSlot(Node card, int a, Vector2 centre, Vector2 size)
    {
        var bg = UiKit.Panel("Day" + (a + 1), card, new(0.5f, 0), centre, size, Color.Hex(0x6B56D9), 36, 8);
        bg.raycastTarget = false;
        var slot = new DailySlot { background = bg };
        slot.caption = UiKit.Label("Caption", bg.node, "", 46);
        // The insets leave a strip at the top: with a height of 330 the bottom inset is 250, so
        // the caption gets 330 - 14 - 250 = 66. The value below mirrors this with a strip of 76 at
        // the bottom.
        slot.caption.node.rect!.Stretch(10, 14, 10, size.Y - 80);
        slot.caption.outlineColor = GamePalette.Ink;
        // Created before the icon so that it comes earlier among the siblings; it stays off until
        // btnCollect switches it on for its burst.
        var glow = UiKit.Sprite("Fx", bg.node, "star", new(0.5f, 0.5f), new(0, -5), 220);
        glow.color = Color.Hex(0xFFF2A8, 0.9f);
        slot.fxCollect = glow.node;
        glow.node.SetActive(false);
        slot.icon = UiKit.Sprite("Icon", bg.node, "energy", new(0.5f, 0.5f), new(0, -5), 140);
        slot.value = UiKit.Label("Value", bg.node, "", 54);
        slot.value.node.rect!.Stretch(10, size.Y - 90, 10, 14);
        slot.value.color = GamePalette.Gold;
        slot.value.outlineColor = GamePalette.Ink;
        slot.value.outlineWidth = 7;
        // The tick fills in over the day once its gift is taken.
        var claimed = UiKit.Sprite("Claimed", bg.node, "check", new(0.5f, 0.5f), new(size.X / 2 - 46, size.Y / 2 - 46), 80);
        // fillAmount only has a visible effect on a Filled image; PopupDailyReward sets it to 0 or
        // 1 and animates it on collect.
        claimed.type = ImageType.Filled;
        claimed.fillMethod = FillMethod.Vertical;
        claimed.fillAmount = 0f;
        slot.claimed = claimed;
        return slot;
    }

    private static PopupAchievement BuildAchievements(Node root, Node canvas, Node popups, ChangeLanguage language)
    {
        var popup = root.AddComponent<PopupAchievement>();
        popup.icons = AchievementIcons;

        var button = UiKit.Button("Achievements", canvas, Vector2.Zero, new(110, 830), new(150, 130), GamePalette.Tab, 40);
        UiKit.Sprite("Trophy", button.node, "trophy", new(0.5f, 0.5f), new(0, -10), 82);
        var text = UiKit.Localized(language, "Label", button.node, LangEntry.Achievements, 24);
        text.node.rect!.Stretch(4, 92, 4, 4);
        var mark = UiKit.Panel("New", button.node, new(1, 0), new(-10, 10), new(44, 44), GamePalette.Fight, 22, 0);
        UiKit.Label("Bang", mark.node, "!", 36);
        // Starts hidden; PopupAchievement.Arrange shows it once some listed achievement can be
        // claimed.
        mark.node.SetActive(false);
        popup.buttonAchievement = button.node;
        popup.claimableMark = mark.node;
        button.onClick += popup.Open;

        var (layer, card) = PopupsBuilder.Modal("PopupAchievement", popups, AchievementCardSize);
        popup.dialogAchievement = layer;
        Ribbon(card, language, LangEntry.Achievements);
        PopupsBuilder.CloseButton(layer, card, popup.Close, 56);

        // The centre is the top margin plus half the height, 120 + 580 = 700, so the list runs
        // from 120 to 1280 in a card 1340 high and starts below the ribbon.
        var view = UiKit.Group("List", card, new(0.5f, 0), new(0, 120 + 1160 / 2f), new(EntryWidth + 20, 1160));
        var scroll = view.AddComponent<ScrollRect>();
        var content = Node.CreateUI("Content", view);
        // The height starts at 0 because SpawnList sets it from the number of entries: six give 6
        // * (210 + 16) = 1356, more than the 1160 in view. The pivot at the top makes it grow
        // downwards.
        content.rect!.Place(new(0.5f, 0), Vector2.Zero, new(EntryWidth, 0), new(0.5f, 0));
        scroll.content = content.rect;
        popup.obContent = content.rect;
        // SpawnList returns without listing anything while this or obContent is null, so both must
        // be set before it runs.
        popup.prebItemUI = BuildEntry;
        return popup;
    }

    private static AchievementEntry BuildEntry(Node list)
    {
        var bg = UiKit.Panel("Entry", list, new(0.5f, 0), Vector2.Zero, new(EntryWidth, PopupAchievement.EntryHeight), Color.Hex(0xEDE8FF), 36, 6);
        // Arrange positions entries by their top edge, at 0, 226, 452 and so on, which holds only
        // with the pivot at the top.
        bg.node.rect!.pivot = new Vector2(0.5f, 0);
        bg.borderColor = Color.Hex(0xC9BEF5);
        bg.borderWidth = 4;
        var entry = bg.node.AddComponent<AchievementEntry>();
        var disc = UiKit.Panel("IconDisc", bg.node, new(0, 0.5f), new(100, 0), new(150, 150), GamePalette.Tab, 75, 0);
        disc.raycastTarget = false;
        entry.imgIcon = UiKit.Sprite("Icon", disc.node, "trophy", new(0.5f, 0.5f), Vector2.Zero, 100);

        entry.txtDescription = UiKit.Label("Description", bg.node, "", 46, TextAnchor.MiddleLeft);
        // Insets of 200 and 270 leave 880 - 470 = 410, the same span as the progress bar below,
        // which is centred at 405 and 410 wide.
        entry.txtDescription.node.rect!.Stretch(200, 22, 270, 110);
        entry.txtDescription.color = GamePalette.Ink;
        entry.txtDescription.outlineWidth = 0;
        entry.imgFillamount = UiKit.Bar("Progress", bg.node, new(0, 0), new(200 + 205, 145), new(410, 52), GamePalette.Gold);
        // The count is attached to the fill's parent, not to the fill, so it belongs to the whole
        // bar; the code relies on Bar returning a node that has a parent.
        entry.txtCount = UiKit.Label("Count", entry.imgFillamount.node.parent!, "", 36);
        entry.txtCount.outlineColor = GamePalette.Ink;

        var claim = UiKit.Button("Claim", bg.node, new(1, 0.5f), new(-130, 0), new(220, 140), GamePalette.Unaffordable, 40);
        UiKit.Sprite("Gem", claim.node, "gem", new(0, 0.5f), new(58, 0), 74);
        entry.txtDiamond = UiKit.Label("Diamonds", claim.node, "", 54, TextAnchor.MiddleLeft);
        entry.txtDiamond.node.rect!.Stretch(104, 0, 12, 0);
        entry.btnReceivedReward = claim;
        claim.onClick += entry.BtnReceived;
        // Shares its centre with the claim button and the star, so the three occupy one place;
        // this mark and the star start hidden.
        var done = UiKit.Panel("Complete", bg.node, new(1, 0.5f), new(-130, 0), new(130, 130), GamePalette.Affordable, 65, 6);
        done.raycastTarget = false;
        UiKit.Sprite("Check", done.node, "check", new(0.5f, 0.5f), Vector2.Zero, 90);
        entry.imgCompleteall = done.node;
        done.node.SetActive(false);
        var star = UiKit.Sprite("FxStar", bg.node, "star", new(1, 0.5f), new(-130, 0), 200);
        entry.fxStar = star.node;
        star.node.SetActive(false);
        return entry;
    }

    /// <summary>
    /// Centred on the card's top edge, so half of its 150 stands above the card and 75 reaches into
    /// it; content below has to start lower than that.
    /// </summary>
    private static void Ribbon(Node card, ChangeLanguage language, int entry)
    {
        var ribbon = UiKit.Panel("Ribbon", card, new(0.5f, 0), new(0, 0), new(760, 150), GamePalette.Tab, 48, 12);
        ribbon.borderColor = GamePalette.PanelBorder;
        ribbon.borderWidth = 6;
        var title = UiKit.Localized(language, "Title", ribbon.node, entry, 72);
        title.outlineColor = GamePalette.Ink;
        title.outlineWidth = 8;
    }
}
