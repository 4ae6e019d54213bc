/*
 * Builds the fixed frame of the client list and leaves a factory on the roster that makes the rows
 * later. Build stores the tab's alert mark and the makeClientButton closure; BuildClientButtons
 * calls that closure for each id, fills in names and icons and adds the pickClient handler. Row
 * and Reward create the nodes and keep them in ClientButton and ClientRewardController, whose
 * fields the roster's refresh methods use to switch views and write texts. Build has to run before
 * BuildClientButtons, which makes no buttons while the closure is null.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Clients;

/// <summary>
/// The Clients tab of the board: a scrolling list with one button per client (portrait, name, cup,
/// income or timed cash reward, lock) and the confirm button that trains the picked client.
/// </summary>
public static class ClientListBuilder
{
    public const float RowHeight = 176;
    private static readonly Color Locked = Color.Hex(0x2B2060, 0.92f);

    public static void Build(Node panel, Node tabHeader, ClientsController roster, ChangeLanguage language)
    {
        var view = UiKit.Group("View", panel, new(0.5f, 0), new(0, 560), new(920, 1100));
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiKit.Group("Content", view, new(0.5f, 0), Vector2.Zero, new(900, 0));
        // The pivot lies on the top edge, so the list grows downwards and rows already placed keep
        // their positions.
        content.rect!.pivot = new Vector2(0.5f, 0);
        scroll.content = content.rect;
        view.AddComponent<Image>().color = Color.clear;

        var confirm = UiKit.Button("Select", panel, new(0.5f, 1), new(0, -70), new(420, 120), GamePalette.Affordable);
        UiKit.Localized(language, "Label", confirm.node, LangEntry.Select, 54);
        // A tap on a row runs pickClient, which highlights the row and stores lastChosenClient;
        // changeClient waits for this button.
        confirm.onClick += roster.changeClient;

        var mark = UiKit.Panel("New", tabHeader, new(1, 0), new(-16, 16), new(50, 50), GamePalette.Fight, 25, 0);
        UiKit.Label("Bang", mark.node, "!", 40);
        mark.node.SetActive(false);
        // RefreshClientUI turns this mark on when a client has an alert, and
        // RefreshCustomerPanelCash turns it off.
        roster.boardAlertMark = mark.node;

        roster.makeClientButton = id =>
        {
            // The height covers rows 0 to id, so ids have to arrive in ascending order, as
            // BuildClientButtons sends them; a smaller id at the end would shrink the list. After
            // id 2 it is 3 * 176 + 20 = 548.
            content.rect.sizeDelta = new Vector2(900, (id + 1) * RowHeight + 20);
            return Row(content, id, roster, language);
        };
    }

    private static ClientButton Row(Node content, int id, ClientsController roster, ChangeLanguage language)
    {
        // Row 0 lies at y = 88 + 10 = 98 and row 1 at 274; each is 160 high, which leaves a gap of
        // 16.
        var tap = UiKit.Button($"Client{id}", content, new(0.5f, 0), new(0, id * RowHeight + RowHeight / 2 + 10), new(880, RowHeight - 16), Color.white, 30);
        var row = tap.node.AddComponent<ClientButton>();
        row.clientID = id;
        row.button = tap;
        row.background = tap.node.GetComponent<Image>();
        row.background!.borderColor = GamePalette.PanelBorder;
        row.background.borderWidth = 4;

        var unlocked = UiKit.Fill("Unlocked", tap.node);
        row.unlockedView = unlocked;
        var portraitBack = UiKit.Panel("PortraitBack", unlocked, new(0, 0.5f), new(90, 0), new(136, 136), Color.Hex(0x8FD3FF), 68, 0);
        portraitBack.raycastTarget = false;
        row.portrait = Portrait.Build(unlocked, "Portrait", new(0, 0.5f), new(90, 0), 150).node;
        var name = UiKit.Label("Name", unlocked, "", 50, TextAnchor.MiddleLeft);
        name.node.rect!.Stretch(180, 16, 340, 86);
        name.color = GamePalette.Ink;
        name.outlineWidth = 0;
        row.nameLabel = name;
        var cup = UiKit.Sprite("Cup", unlocked, "trophy", new(0, 0.5f), new(150, 44), 64);
        row.cup = cup.node;
        var here = UiKit.Sprite("Current", unlocked, "check", new(0, 0.5f), new(34, -46), 54);
        row.currentTag = here.node;
        var income = UiKit.Label("Income", unlocked, "", 42, TextAnchor.MiddleLeft);
        income.node.rect!.Stretch(180, 86, 300, 16);
        income.color = Color.Hex(0x2E9E3A);
        income.outlineWidth = 0;
        row.incomeLabel = income;
        row.reward = Reward(unlocked, id);

        var locked = UiKit.Fill("Locked", tap.node);
        row.lockedView = locked;
        var shadowBack = UiKit.Panel("PortraitBack", locked, new(0, 0.5f), new(90, 0), new(136, 136), Color.Hex(0xB9B3D6), 68, 0);
        shadowBack.raycastTarget = false;
        row.silhouette = Portrait.Build(locked, "Silhouette", new(0, 0.5f), new(90, 0), 150, Locked).node;
        UiKit.Sprite("Lock", locked, "lock", new(0, 0.5f), new(136, 40), 64);
        var lockedName = UiKit.Localized(language, "Text", locked, LangEntry.Locked, 48, TextAnchor.MiddleLeft);
        lockedName.node.rect!.Stretch(180, 20, 40, 20);
        lockedName.color = GamePalette.Unaffordable;
        lockedName.outlineWidth = 0;
        // A new row shows its unlocked view until RefreshClientUI sets both views from the saved
        // unlock state.
        locked.SetActive(false);

        // An event character's button opens its event while the event runs.
        var unlock = UiKit.Button("EventUnlock", tap.node, new(1, 0.5f), new(-165, 0), new(290, 110), GamePalette.Video, 30);
        // The button hangs on the row's node, not on the unlocked view, so switching between the
        // two views does not hide it; ShowEventButton controls it.
        UiKit.Localized(language, "Label", unlock.node, LangEntry.Unlock, 48);
        unlock.onClick += row.reward.LinkToXmasPopup;
        row.reward.btnUnlock = unlock;
        unlock.node.SetActive(false);

        var alert = UiKit.Panel("New", tap.node, new(0, 0), new(26, 26), new(52, 52), GamePalette.Fight, 26, 0);
        UiKit.Label("Bang", alert.node, "!", 40);
        row.alertMark = alert.node;
        alert.node.SetActive(false);
        return row;
    }

    private static ClientRewardController Reward(Node unlocked, int id)
    {
        var block = UiKit.Group("Reward", unlocked, new(1, 0.5f), new(-165, 0), new(310, 150));
        var reward = block.AddComponent<ClientRewardController>();
        reward.clientID = id;
        UiKit.Sprite("Energy", block, "energy", new(0, 0), new(40, 38), 52);
        var cash = UiKit.Label("Cash", block, "", 44, TextAnchor.MiddleLeft);
        cash.node.rect!.Stretch(72, 6, 0, 84);
        cash.color = GamePalette.Ink;
        cash.outlineWidth = 0;
        reward.cashText = cash;
        var claim = UiKit.Button("Claim", block, new(0.5f, 1), new(0, -40), new(290, 78), GamePalette.Affordable, 30);
        // The controller's Refresh skips a button that is already interactable, so this one starts
        // off to let Refresh write the countdown and enable it.
        claim.interactable = false;
        var label = UiKit.Label("Label", claim.node, "", 40);
        reward.claimButton = claim;
        reward.claimImage = claim.node.GetComponent<Image>();
        reward.readyColor = GamePalette.Affordable;
        reward.waitingColor = GamePalette.Unaffordable;
        reward.claimLabel = label;
        claim.onClick += reward.rewardClaim;
        // The level text is a child of the unlocked view, not of the block, so it does not follow
        // the block's visibility; the controller's Start shows it only while an event runs.
        var level = UiKit.Label("Level", unlocked, "", 32, TextAnchor.MiddleLeft);
        level.node.rect!.Stretch(180, 96, 330, 10);
        level.color = GamePalette.PanelBorder;
        level.outlineWidth = 0;
        reward.txtLevel = level;
        // Hidden until RefreshClientUI finds the client both unlocked and completed.
        block.SetActive(false);
        return reward;
    }
}
