/*
 * Builds the modal card that explains rewarded videos and connects it to an ExperimentController
 * placed on the host node. The controller is created first, because the card's layer is stored in
 * it and both buttons call its methods. MainSceneBuilder calls this once the popups canvas exists
 * and then completes the returned controller with its room button.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Popups;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Remote;

/// <summary>The experiment controller and the information popup it may show before the first rewarded video.</summary>
public static class RewardInfoPopupBuilder
{
    public const string Explanation =
        "Rewards marked with this button are paid for watching a short video. "
        + "A video plays only when you ask for one. Watch it to the end for the reward; "
        + "close it early and nothing is paid.";

    public static ExperimentController Build(Node popups, Node host, ChangeLanguage language)
    {
        var controller = host.AddComponent<ExperimentController>();
        var (layer, card) = PopupsBuilder.Modal("PopupRewardAdInformation", popups, new Vector2(880, 1000));
        controller.popupRewardAdInfomation = layer;

        // On the 1000-high card the parts stack without overlap: the disc spans about 75 to 305,
        // the title 330 to 440, the text 450 to 750 and the buttons 820 to 960.
        var disc = UiKit.Panel("PlayDisc", card, new(0.5f, 0), new(0, 190), new(230, 230), GamePalette.Video, 115, 8);
        disc.raycastTarget = false;
        UiKit.Sprite("Play", disc.node, "play", new(0.5f, 0.5f), new(10, 0), 140);
        var title = UiKit.Localized(language, "Title", card, LangEntry.WatchVideo, 72);
        title.node.rect!.Stretch(40, 330, 40, 560);
        title.color = GamePalette.Gold;
        title.outlineColor = GamePalette.Ink;
        var text = UiKit.Label("Text", card, Explanation, 44);
        text.node.rect!.Stretch(60, 450, 60, 250);
        text.color = GamePalette.Ink;
        text.outlineWidth = 0;
        text.wrap = true;

        // The two button centres are 400 apart and each button is 380 wide, which leaves a gap of
        // 20.
        var yes = UiKit.Button("Yes", card, new(0.5f, 1), new(200, -110), new(380, 140), GamePalette.Video);
        UiKit.Localized(language, "Label", yes.node, LangEntry.WatchVideo, 52);
        yes.onClick += controller.btnYesActionReward;
        var no = UiKit.Button("No", card, new(0.5f, 1), new(-200, -110), new(380, 140), GamePalette.Unaffordable);
        UiKit.Localized(language, "Label", no.node, LangEntry.NoThanks, 52);
        no.onClick += controller.btnNoActionReward;
        // btnRoom is not set yet: MainSceneBuilder assigns it from TrainingRoomsBuilder.Build
        // straight after this call.
        return controller;
    }
}
