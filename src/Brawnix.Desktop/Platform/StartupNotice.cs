using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ui;

namespace Brawnix.Desktop.Platform;

/// <summary>
/// A banner over every scene that tells the player what went wrong at start-up. While progress
/// is not being saved it never goes away; a smaller trouble (no log file) fades after a while.
/// It never takes a tap: the game under it stays playable.
/// </summary>
internal sealed class StartupNotice : Behaviour
{
    public const float MinorSeconds = 15f;
    public const string NodeName = "StartupNotice";
    /// <summary>The banner's colour, which the window tests look for.</summary>
    public static readonly Color Background = new(0.62f, 0.06f, 0.1f, 0.94f);

    private float _hideAt = float.PositiveInfinity;

    public static Node? Show(IReadOnlyList<string> lines, bool persistent)
    {
        if (lines.Count == 0) return null;
        var canvas = UiKit.Canvas(NodeName, sortingOrder: 30000);
        canvas.dontDestroyOnLoad = true;
        var panel = UiKit.Panel("Panel", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 85), new Vector2(1040, 190), Background, 28, 8);
        panel.raycastTarget = false;
        var text = UiKit.Label("Text", panel.node, string.Join("\n", lines), 34);
        text.node.rect!.Stretch(28, 14, 28, 14);
        text.wrap = true;
        text.fontIndex = 0;
        var notice = canvas.AddComponent<StartupNotice>();
        if (!persistent) notice._hideAt = Time.realtimeSinceStartup + MinorSeconds;
        return canvas;
    }

    protected override void Update()
    {
        if (Time.realtimeSinceStartup >= _hideAt) node.SetActive(false);
    }
}
