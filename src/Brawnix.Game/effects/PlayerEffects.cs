using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Training;

namespace Brawnix.Game.Effects;

/// <summary>
/// The training loop's pooled visuals on the interface: flying money texts, the energy burst, the
/// stars at the counter, emojis over the trainer, the stat-gain icons and the stat text.
/// </summary>
public sealed class PlayerEffects : Behaviour
{
    /// <summary>Interface layer the effects fly on.</summary>
    public Node? layer;
    /// <summary>Where flying money starts: a point on the trainer (3D).</summary>
    public Node? moneyOrigin;
    /// <summary>The top bar's energy icon that money flies to.</summary>
    public RectTransform? moneyTarget;
    public Text? moneyCounter;
    /// <summary>Per body part, where its stat icon appears (the track panel's icon).</summary>
    public RectTransform?[] statOrigins = new RectTransform?[3];
    /// <summary>Where a gained stat flies in the showcase; unset, the stat text's own picture.</summary>
    public RectTransform? workoutIconTarget;
    public RectTransform? statsInfoButton;

    public const int StarsPerSparkle = 5;
    public const float SparkleSeconds = 0.45f;
    /// <summary>Bottom of the top bar's band: effects stay below it until they land on a counter.</summary>
    public const float TopBarBottom = 300f;
    /// <summary>Where the stat text shows: centred under the top bar, clear of the client's name at the right.</summary>
    public static readonly Vector2 StatTextAt = new(540, 340);

    // Around the head, each effect has its own side so they never pile up on the face: the pay
    // pop and the money to the left (the counter's side), the mood emoji to the right.
    private static readonly Vector2 PayOffset = new(-110, -40), EmojiOffset = new(150, -10);
    /// <summary>An emoji drifts up and away to the right, so quick repetitions' faces line up instead of stacking.</summary>
    private static readonly Vector2 EmojiDrift = new(110, -90);
    /// <summary>Money leaves from just above the pay pop, not from inside it.</summary>
    private static readonly Vector2 MoneyAbovePop = new(0, -75);
    /// <summary>
    /// Start places taken in turn: the flight starts slowly, so at quick repetitions the last two
    /// or three amounts are still near the start and would print over each other.
    /// </summary>
    private static readonly Vector2[] MoneySlots = [new(-70, 0), new(50, -55), new(-10, 15)];
    private int _moneySlot;
    private const float ScreenMargin = 70f, ReferenceWidth = 1080f, MoneyWidth = 140f;

    private ObjectPool? _money, _bursts, _emojis, _stats, _stars;
    private StatTextEffect? _statText;

    protected override void Awake()
    {
        _money = new ObjectPool(MakeMoneyText);
        _bursts = new ObjectPool(() => MakeSprite("Burst", "pay_burst", 130, Color.white));
        _emojis = new ObjectPool(() => MakeSprite("Emoji", "emoji_happy", 100, Color.white));
        _stats = new ObjectPool(MakeStatIcon);
        _stars = new ObjectPool(MakeSparkle);
    }

    public void ReleaseAll()
    {
        _money?.ReleaseAll();
        _bursts?.ReleaseAll();
        _emojis?.ReleaseAll();
        _stats?.ReleaseAll();
        _stars?.ReleaseAll();
        _statText?.node.SetActive(false);
    }

    private Vector2 ScreenOf(Node? anchor, Vector2 fallback)
    {
        var cam = Camera.main;
        if (anchor == null || cam == null) return fallback;
        var p = cam.WorldToScreenPoint(anchor.transform.position);
        return new Vector2(p.X, p.Y);
    }

    private static void PlaceAt(Node n, Vector2 screen) => n.rect!.Place(Vector2.Zero, screen, n.rect.sizeDelta, new Vector2(0.5f, 0.5f));

    /// <summary>A point kept on screen and below the top bar's band.</summary>
    internal static Vector2 OnScreen(Vector2 p, float halfWidth = ScreenMargin) =>
        new(Math.Clamp(p.X, halfWidth, ReferenceWidth - halfWidth), Math.Max(p.Y, TopBarBottom + 60f));

    private Vector2 PayPoint() => OnScreen(ScreenOf(moneyOrigin, new Vector2(540, 900)) + PayOffset);

    /// <summary>
    /// The bend of the money's flight: out to the screen's left edge below the top bar, then up into
    /// the counter, so it passes under the level row instead of across its label.
    /// </summary>
    internal static Vector2 MoneyCurve(Vector2 start, Vector2 target) =>
        new(Math.Max(20f, target.X - 70f), Math.Max(start.Y - 20f, TopBarBottom + 120f));

    /// <summary>A flying money text from the trainer to the energy counter; returns its text to fill.</summary>
    public Text? FlyingMoney()
    {
        if (_money == null || layer == null) return null;
        var n = _money.Spawn();
        var text = n.GetComponent<Text>()!;
        text.color = Color.white;
        text.outlineColor = GamePalette.Ink;
        _moneySlot = (_moneySlot + 1) % MoneySlots.Length;
        var start = OnScreen(PayPoint() + MoneyAbovePop + MoneySlots[_moneySlot] + new Vector2(Rng.Range(-10f, 10f), Rng.Range(-8f, 8f)));
        PlaceAt(n, start);
        var target = moneyTarget?.worldRect.center ?? new Vector2(90, 90);
        n.rect!.DOAnchorCurve(MoneyCurve(start, target), target, PlayerController.PayDelay).SetEase(Ease.InCubic);
        text.DOColor(Color.clear, 0.5f).SetDelay(0.8f);
        text.DOOutlineColor(Color.clear, 0.5f).SetDelay(0.8f);
        Invoke(() => _money.Release(n), PlayerController.PayDelay);
        return text;
    }

    public void EnergyBurst()
    {
        if (_bursts == null || layer == null) return;
        var n = _bursts.Spawn();
        PlaceAt(n, PayPoint());
        n.transform.localScale = new Vector3(0.3f, 0.3f, 1);
        n.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        // Gone before the money leaves it, so the number reads alone on its way up.
        var image = n.GetComponent<Image>()!;
        image.color = Color.white;
        image.DOFade(0f, 0.3f).SetDelay(0.25f);
        Invoke(() => _bursts.Release(n), PlayerController.PayDelay);
    }

    /// <summary>The money counter's grow-and-settle when a payment arrives, and the second star burst at its icon.</summary>
    public void MoneyArrived()
    {
        if (moneyCounter != null && moneyCounter.node.activeInHierarchy)
        {
            var t = moneyCounter.node.transform;
            t.DOKill();
            t.localScale = Vector3.One;
            Tween.Sequence().Append(t.DOScale(1.18f, 0.08f)).Append(t.DOScale(1f, 0.15f).SetEase(Ease.OutBack));
        }
        if (moneyTarget != null && moneyTarget.node.activeInHierarchy) Sparkle(moneyTarget.worldRect.center);
    }

    /// <summary>A few small stars that burst out from <paramref name="at"/>.</summary>
    public void Sparkle(Vector2 at)
    {
        if (_stars == null || layer == null) return;
        // One node spreads its stars by its scale: one tween a burst, as it comes with every payment.
        var n = _stars.Spawn();
        PlaceAt(n, at);
        n.transform.localEulerAngles = new Vector3(0, 0, Rng.Range(0f, 360f));
        n.transform.localScale = new Vector3(0.25f, 0.25f, 1f);
        n.transform.DOScale(1f, SparkleSeconds).SetEase(Ease.OutCubic);
        Invoke(() => _stars.Release(n), SparkleSeconds);
    }

    public void Emoji(Node? anchor, bool happy)
    {
        if (_emojis == null || layer == null) return;
        var n = _emojis.Spawn();
        var image = n.GetComponent<Image>()!;
        image.sprite = happy ? "emoji_happy" : "emoji_cry";
        image.color = Color.white;
        var at = OnScreen(ScreenOf(anchor, new Vector2(600, 700)) + EmojiOffset);
        PlaceAt(n, at);
        n.transform.localScale = new Vector3(0.2f, 0.2f, 1);
        n.transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        // Below the stat text's row, which is under the top bar.
        n.rect!.DOAnchorPos(OnScreen(at + EmojiDrift) with { Y = Math.Max(at.Y + EmojiDrift.Y, StatTextAt.Y + 110f) }, 1.2f).SetEase(Ease.OutQuad);
        image.DOFade(0f, 0.4f).SetDelay(0.8f);
        Invoke(() => _emojis.Release(n), 1.25f);
    }

    public static string StatSprite(BodyPart part) => part switch { BodyPart.Arm => "sword", BodyPart.Leg => "speed", _ => "heart" };

    /// <summary>
    /// The stat gain icon of a levelled part, flying to the workout target or the stats button. In
    /// the showcase the stat text comes up with it, from <paramref name="before"/> to <paramref name="total"/>.
    /// </summary>
    public void StatIcon(BodyPart part, string text, string before, string total, bool showcase)
    {
        if (_stats == null || layer == null) return;
        var n = _stats.Spawn();
        n.GetComponent<Image>()!.sprite = StatSprite(part);
        var label = n.GetComponentInChildren<Text>()!;
        label.text = text;
        // Far enough from the edge that the label above the icon is whole.
        var origin = OnScreen(statOrigins[(int)part]?.worldRect.center ?? new Vector2(540, 1500), StatLabelHalfWidth);
        PlaceAt(n, origin);
        if (showcase)
        {
            var target = workoutIconTarget?.worldRect.center ?? StatTextAt + new Vector2(StatPictureX - 150f, 0);
            // Out to the right first, clear of the clients button above the tabs.
            n.rect!.DOAnchorCurve(origin + new Vector2(320, -260), target, 2f).SetEase(Ease.InCubic);
            Invoke(() => _stats.Release(n), 2f);
            (_statText ??= MakeStatText()).Play(part, before, total);
        }
        else
        {
            var target = statsInfoButton?.worldRect.center ?? new Vector2(110, 1180);
            n.rect!.DOAnchorPos(target, 1.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                statsInfoButton?.node.transform.DOScale(1.2f, 0.12f).SetLoops(2, LoopType.Yoyo);
                _stats.Release(n);
            });
        }
    }

    private Node MakeSparkle()
    {
        var n = Node.CreateUI("Sparkle", layer);
        n.rect!.sizeDelta = new Vector2(180, 180);
        for (int i = 0; i < StarsPerSparkle; i++)
        {
            float a = i * MathF.Tau / StarsPerSparkle;
            var star = Node.CreateUI("Star", n);
            star.rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * 75f, new Vector2(36, 36), new Vector2(0.5f, 0.5f));
            var image = star.AddComponent<Image>();
            image.sprite = "spark";
            image.color = i % 2 == 0 ? Color.white : GamePalette.Gold;
            image.raycastTarget = false;
        }
        return n;
    }

    private Node MakeMoneyText()
    {
        var n = Node.CreateUI("FlyingMoney", layer);
        // Narrow enough to rise past the level row's left end; a long amount shrinks to fit.
        n.rect!.sizeDelta = new Vector2(MoneyWidth, 90);
        var t = n.AddComponent<Text>();
        t.fontSize = 64;
        t.bestFit = true;
        t.outlineWidth = 5;
        return n;
    }

    private Node MakeSprite(string name, string sprite, float size, Color color)
    {
        var n = Node.CreateUI(name, layer);
        n.rect!.sizeDelta = new Vector2(size, size);
        var i = n.AddComponent<Image>();
        i.sprite = sprite;
        i.color = color;
        i.raycastTarget = false;
        return n;
    }

    /// <summary>The stat text, a pill just under the top bar's level, clear of the client's name at the right.</summary>
    private StatTextEffect MakeStatText()
    {
        var n = Node.CreateUI("StatText", layer);
        n.rect!.Place(Vector2.Zero, StatTextAt, new Vector2(300, 96), new Vector2(0.5f, 0.5f));
        var pill = n.AddComponent<Image>();
        pill.color = GamePalette.PanelDark;
        pill.cornerRadius = 48;
        pill.shadow = 6;
        pill.raycastTarget = false;
        var effect = n.AddComponent<StatTextEffect>();
        var picture = Node.CreateUI("Picture", n);
        picture.rect!.Place(new Vector2(0, 0.5f), new Vector2(StatPictureX, 0), new Vector2(76, 76), new Vector2(0.5f, 0.5f));
        effect.picture = picture.AddComponent<Image>();
        effect.picture.raycastTarget = false;
        var value = Node.CreateUI("Value", n);
        value.rect!.Stretch(104, 0, 20, 0);
        effect.value = value.AddComponent<Text>();
        effect.value.fontSize = 56;
        effect.value.alignment = TextAnchor.MiddleLeft;
        effect.value.color = Color.white;
        effect.value.outlineColor = GamePalette.Ink;
        effect.value.outlineWidth = 4;
        effect.particle = Sparkle;
        n.SetActive(false);
        return effect;
    }

    private const float StatLabelHalfWidth = 150f, StatPictureX = 56f;

    /// <summary>The stat icon with its gain ("ATK +1") above it: white on a dark outline, readable on the tabs and the floor.</summary>
    private Node MakeStatIcon()
    {
        var n = MakeSprite("StatIcon", "sword", 90, Color.white);
        var label = Node.CreateUI("Label", n);
        label.rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -78), new Vector2(2 * StatLabelHalfWidth, 70));
        var t = label.AddComponent<Text>();
        t.fontSize = 48;
        t.color = Color.white;
        t.outlineColor = GamePalette.Ink;
        t.outlineWidth = 5;
        return n;
    }
}
