using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Effects;
using Brawnix.Game.State;
using Brawnix.Game.Ui;

namespace Brawnix.Game.MainScreen;

/// <summary>
/// The top bar: shows the energy, diamond and level owners as they change, the income rate, the
/// income multiplier, the diamonds that fly to the counter, and the items' scale-in after the intro.
/// </summary>
public sealed class TopBarView : Behaviour
{
    public Text? energyText, rateText, levelText, diamondText;
    public RectTransform? energyIcon;
    public Image? levelBar;
    public Node? levelUpImage;
    /// <summary>The income-multiplier badge ("x4"), shown whenever the multiplier is not 1.</summary>
    public Text? multiplierBadge;
    public Node? multiplierBadgeRoot;
    /// <summary>The diamond counter's collect point, where flying diamonds land.</summary>
    public RectTransform? diamondTarget;
    /// <summary>The interface items that scale in one after another when the intro ends.</summary>
    public List<Node> animatedItems = new();

    private EnergyBalance? _energy;
    private DiamondBalance? _diamonds;
    private PlayerLevel? _level;
    private readonly Action<double> _onEnergy;
    private readonly Action<int> _onDiamonds;
    private readonly Action<PlayerLevel> _onLevel;
    private Action<object?>? _onIntroEnded;
    private ObjectPool? _flyingDiamonds;
    private double _shownRate = double.NaN;
    private NumberNotation _shownNotation;

    public TopBarView()
    {
        _onEnergy = value => SetText(energyText, CurrencyManager.Convert(value));
        _onDiamonds = value => SetText(diamondText, CurrencyManager.Convert(value));
        _onLevel = ShowLevel;
    }

    /// <summary>Follows these owners from now on (the scene's state holder), showing their values at once.</summary>
    public void Bind(EnergyBalance energy, DiamondBalance diamonds, PlayerLevel level)
    {
        Unbind();
        _energy = energy;
        _diamonds = diamonds;
        _level = level;
        energy.Changed += _onEnergy;
        diamonds.Changed += _onDiamonds;
        level.Changed += _onLevel;
        _onEnergy(energy.Current);
        _onDiamonds(diamonds.Current);
        _onLevel(level);
    }

    /// <summary>The rate label; called every frame, rebuilt only when the rate changed.</summary>
    public void ShowRate(double energyPerSec)
    {
        var notation = PlayerPrefSave.numberNotation;
        if (notation != _shownNotation)
        {
            // The player changed the notation: the amounts are written again at once.
            _shownNotation = notation;
            _shownRate = double.NaN;
            if (_energy != null) _onEnergy(_energy.Current);
            if (_diamonds != null) _onDiamonds(_diamonds.Current);
        }
        if (energyPerSec == _shownRate) return;
        _shownRate = energyPerSec;
        SetText(rateText, "+" + CurrencyManager.Convert(energyPerSec) + "/s");
    }

    public void ShowMultiplier(int multiplier)
    {
        if (multiplierBadge == null) return;
        (multiplierBadgeRoot ?? multiplierBadge.node).SetActive(multiplier != 1);
        multiplierBadge.text = "x" + multiplier;
    }

    private void ShowLevel(PlayerLevel level)
    {
        bool levelUpReady = level.LevelUpReady;
        SetText(levelText, levelUpReady ? "Level UP!" : "Level " + level.Level);
        if (levelBar != null) levelBar.fillAmount = (float)level.Progress;
        levelUpImage?.SetActive(levelUpReady);
    }

    /// <summary>A diamond reward flies from <paramref name="start"/> to the counter; <paramref name="arrived"/> runs on landing.</summary>
    public void FlyDiamond(Vector2 start, Node parent, int amount, Action arrived)
    {
        _flyingDiamonds ??= new ObjectPool(() => MakeDiamond(parent));
        var item = _flyingDiamonds.Spawn();
        item.rect!.Place(Vector2.Zero, start, item.rect.sizeDelta, new Vector2(0.5f, 0.5f));
        var label = item.GetComponentInChildren<Text>();
        if (label != null) label.text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var target = diamondTarget?.worldRect.center ?? new Vector2(760, 70);
        item.rect.DOAnchorPos(target, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            _flyingDiamonds.Release(item);
            diamondTarget?.node.transform.DOScale(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo);
            arrived();
        });
    }

    private static Node MakeDiamond(Node parent)
    {
        var n = UiKit.Sprite("Diamond", parent, "gem", Vector2.Zero, Vector2.Zero, 90).node;
        var label = UiKit.Label("Amount", n, "", 44);
        label.node.rect!.Stretch(0, 70, 0, -50);
        return n;
    }

    /// <summary>Scales the animated items in one after another, 0.15 s apart.</summary>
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

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (_energy != null) _energy.Changed -= _onEnergy;
        if (_diamonds != null) _diamonds.Changed -= _onDiamonds;
        if (_level != null) _level.Changed -= _onLevel;
        _energy = null;
        _diamonds = null;
        _level = null;
    }

    // Texts are only rewritten when they change, so an idle frame builds no strings.
    private static void SetText(Text? label, string value)
    {
        if (label != null && label.text != value) label.text = value;
    }
}
