using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Effects;
using Brawnix.Game.Ui;

namespace Brawnix.Game.MainScreen;

/// <summary>The full-screen boards and small visual effects of the main screen.</summary>
public sealed partial class GameUIManager
{
    /// <summary>The new-client board (over the whole screen) and the main canvas it hides.</summary>
    public Node? newCustomerPanel, mainCanvas;
    /// <summary>The low-win-chance warning shown once before a fight, and the match panel it replaces.</summary>
    public Node? warningDialog, matchPanel;
    /// <summary>The diamond counter's collect point, where flying diamonds land.</summary>
    public RectTransform? diamondTarget;
    /// <summary>The interface items that scale in one after another when the intro ends.</summary>
    public List<Node> animatedItems = new();

    private ObjectPool? _diamonds;
    private Action<object?>? _onIntroEnded;

    public void ShowNewCustomerPanel()
    {
        newCustomerPanel?.SetActive(true);
        mainCanvas?.SetActive(false);
    }

    public void HideNewCustomerPanel()
    {
        newCustomerPanel?.SetActive(false);
        mainCanvas?.SetActive(true);
    }

    public void ShowWarning()
    {
        matchPanel?.SetActive(false);
        warningDialog?.SetActive(true);
    }

    public void HideWarning() => warningDialog?.SetActive(false);

    /// <summary>A diamond reward flies from <paramref name="start"/> to the counter, then is added.</summary>
    public void ItemTextDiamondFly(Vector2 start, Node parent, int sl)
    {
        _diamonds ??= new ObjectPool(() => MakeDiamond(parent));
        var item = _diamonds.Spawn();
        item.rect!.Place(Vector2.Zero, start, item.rect.sizeDelta, new Vector2(0.5f, 0.5f));
        var label = item.GetComponentInChildren<Text>();
        if (label != null) label.text = sl.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var target = diamondTarget?.worldRect.center ?? new Vector2(760, 70);
        item.rect.DOAnchorPos(target, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            _diamonds.Release(item);
            diamondTarget?.node.transform.DOScale(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo);
            AddDiamond(sl);
        });
    }

    private static Node MakeDiamond(Node parent)
    {
        var n = UiKit.Sprite("Diamond", parent, "gem", Vector2.Zero, Vector2.Zero, 90).node;
        var label = UiKit.Label("Amount", n, "", 44);
        label.node.rect!.Stretch(0, 70, 0, -50);
        return n;
    }

    /// <summary>Scales the screen's animated items in one after another, 0.15 s apart.</summary>
    public void startShowingAnim()
    {
        for (int i = 0; i < animatedItems.Count; i++)
        {
            var t = animatedItems[i].transform;
            t.localScale = Vector3.Zero;
            t.DOScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(i * 0.15f);
        }
    }

    protected override void OnEnable()
    {
        _onIntroEnded ??= _ => startShowingAnim();
        world.Events.RegisterListener(EventID.animUI, _onIntroEnded);
    }

    protected override void OnDisable() => world.Events.RemoveListener(EventID.animUI, _onIntroEnded!);
}
