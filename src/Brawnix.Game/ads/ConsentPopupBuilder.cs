/*
 * Builds a node that carries the consent controller and, beneath it, a canvas with the modal error
 * popup. The canvas is a child of the controller's node, so the popup lives and goes with it. The
 * popup layer and its empty message label are handed to the controller, which owns what is shown
 * from then on.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Popups;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Ads;

/// <summary>The consent controller's survivor node and its error popup, which must outlive the loading screen.</summary>
public static class ConsentPopupBuilder
{
    public const int SortingOrder = 20000;

    public static ConsentController Build()
    {
        var node = Node.Create("ConsentController");
        node.AddComponent<KeepAlive>().kind = "ConsentController";
        var controller = node.AddComponent<ConsentController>();
        // Adding the controller can leave the node destroyed. The build then stops before a canvas
        // is made for a dead node and returns the registered instance, or the new controller when
        // none is registered.
        if (node.destroyed) return ConsentController.instance ?? controller;

        var canvas = UiKit.Canvas("ConsentCanvas", SortingOrder);
        canvas.SetParent(node);
        var (layer, card) = PopupsBuilder.Modal("ConsentError", canvas, new Vector2(860, 640));
        UiKit.Sprite("Shield", card, "shield", new(0.5f, 0), new(0, 130), 150);
        var title = UiKit.Label("Title", card, "Privacy settings", 60);
        title.node.rect!.Stretch(40, 215, 40, 345);
        title.color = GamePalette.Gold;
        title.outlineColor = GamePalette.Ink;
        var text = UiKit.Label("Message", card, "", 40);
        text.node.rect!.Stretch(50, 300, 50, 190);
        text.color = GamePalette.Ink;
        text.outlineWidth = 0;
        text.wrap = true;
        var ok = UiKit.Button("Ok", card, new(0.5f, 1), new(0, -100), new(380, 130), GamePalette.Affordable);
        UiKit.Label("Label", ok.node, "OK", 56);
        // The handler runs on a click, so it may be attached before the popup fields below are
        // filled.
        ok.onClick += controller.HideErrorPopup;
        controller.errorPopup = layer;
        controller.errorText = text;
        return controller;
    }
}
