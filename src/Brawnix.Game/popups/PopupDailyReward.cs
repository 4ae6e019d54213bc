/*
 * Offers and pays the gift for the current day of play. ShowDailyReward hands Open to the dialog
 * queue, or calls it directly when there is no queue; btnCollect records the day, pays, plays the
 * effects and ends in Hide, which tells the queue that the dialog is gone. The saved
 * receivedDailyGift decides whether a gift is still due, and the saved loop flag decides which
 * column it comes from. _collecting covers the time between the press and the next opening.
 */
using System.Globalization;
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Content;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Popups;

/// <summary>
/// The daily reward: one gift per day of play along a five-day cycle, from the first column of
/// gifts until the fifth day's is collected, from the repeating column after. A gift is paid at
/// the collect; the flying diamonds and the fill only show it, so closing cannot lose it.
/// </summary>
public sealed class PopupDailyReward : Behaviour
{
    public const float FillSeconds = 1f;

    public static PopupDailyReward? instance;

    public IReadOnlyList<DataDailyReward> dataDailyRewards = [];
    public Node? dialogDailyReward;
    public Button? buttonCollect;
    public DailySlot[] arrayDay = [];
    /// <summary>Where the shown diamonds fly from the slot; outside the dialog, so they land after it hides.</summary>
    public Node? flyLayer;
    public Color sprBgOld = Color.Hex(0x8C82B8);
    public Color sprBgCurrent = Color.Hex(0xFF6F61);
    public Color sprBgNew = Color.Hex(0x6B56D9);
    public Color buttonOn = GamePalette.Affordable;
    public Color sprButtonOff = GamePalette.Unaffordable;

    private bool _collecting;

    public bool isOpen => dialogDailyReward is { activeSelf: true };

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (buttonCollect != null) buttonCollect.onClick += btnCollect;
        var received = PlayerPrefSave.receivedDailyGift;
        // Today's gift is already taken, so there is nothing to offer; the slots can stay unfilled
        // because Open fills them itself.
        if (received == PlayerPrefSave.DayPlayGame) return;
        SetValue();
        // A player who has never collected has a null value here and gets no popup at the start,
        // but ShowDailyReward still opens it when called from elsewhere.
        if (DailyCycle.OpensAtStart(received, PlayerPrefSave.DayPlayGame)) ShowDailyReward();
    }

    /// <summary>Fills the five days: the claimed ones, today's and the coming ones, with the column in use.</summary>
    public void SetValue()
    {
        int today = DailyCycle.Slot(PlayerPrefSave.DayPlayGame);
        bool loop = PlayerPrefSave.CheckLoopDaily();
        for (int a = 0; a < arrayDay.Length && a < dataDailyRewards.Count; a++)
        {
            var slot = arrayDay[a];
            // The look follows from position alone: with today at 2, slots 0 and 1 are claimed, 2
            // is today's, 3 and 4 are coming.
            var look = DailyCycle.LookOf(a, today);
            if (slot.background != null)
                slot.background.color = look switch { DailyCycle.Look.Claimed => sprBgOld, DailyCycle.Look.Today => sprBgCurrent, _ => sprBgNew };
            if (slot.claimed != null)
            {
                // A fill still running from a collect would keep writing fillAmount over the value
                // set on the next line.
                slot.claimed.DOKill();
                slot.claimed.fillAmount = look == DailyCycle.Look.Claimed ? 1f : 0f;
            }
            if (slot.caption != null) slot.caption.text = "Day " + (a + 1).ToString(CultureInfo.InvariantCulture);
            var (amount, kind, icon) = DailyCycle.Gift(dataDailyRewards, a, loop);
            if (slot.value != null) slot.value.text = (kind == Reward.diamond ? "x" : "+") + CurrencyManager.Convert(amount);
            if (slot.icon != null) slot.icon.sprite = icon;
        }
    }

    /// <summary>Offers today's gift; only with the diamond feature on, and not twice on one day of play.</summary>
    public void ShowDailyReward()
    {
        if (!GemFeature.IsOn || PlayerPrefSave.receivedDailyGift == PlayerPrefSave.DayPlayGame) return;
        // With a queue, Open may run later than this call, which is why it checks the dialog's
        // state and refills the slots itself.
        if (OpenDialogSequentially.instance is { } queue) queue.AddElementDialog(Open);
        else Open();
    }

    private void Open()
    {
        if (dialogDailyReward == null || isOpen) return;
        SetValue();
        _collecting = false;
        if (buttonCollect != null)
        {
            buttonCollect.interactable = true;
            if (buttonCollect.node.GetComponent<Image>() is { } look) look.color = buttonOn;
        }
        dialogDailyReward.SetActive(true);
        if (dialogDailyReward.Find("Card") is { } card)
        {
            card.transform.localScale = new Vector3(0.7f, 0.7f, 1);
            card.transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
    }

    public void btnCollect()
    {
        // The popup stays open while the overlay fills, so a second press in that time would pay
        // again without this flag; Open resets it.
        if (_collecting || !isOpen) return;
        _collecting = true;
        int day = PlayerPrefSave.DayPlayGame;
        int d = DailyCycle.Slot(day);
        // Read before LoopDaily can run below, so the fifth gift still comes from the first
        // column. Day 4 gives slot 4 and the first column, then sets the flag; day 5 gives slot 0
        // from the repeating column.
        bool loop = PlayerPrefSave.CheckLoopDaily();
        PlayerPrefSave.receivedDailyGift = day;
        var (amount, kind, _) = DailyCycle.Gift(dataDailyRewards, d, loop);
        // Too few slot views only cost the effects: slot is null, the flight starts from the fixed
        // point below, and the payment goes on.
        var slot = d < arrayDay.Length ? arrayDay[d] : null;
        var screen = GameUIManager.Instance;
        var from = slot?.claimed?.node.rect?.worldRect.center ?? new Vector2(540, 960);
        if (kind == Reward.money)
        {
            screen?.AddEnergy(amount);
            if (!loop) FlyEnergy(from, screen);
        }
        else
        {
            screen?.AddDiamond(amount);
            // The diamonds were added on the line above, so the flight gets an empty callback;
            // adding them on landing as well would pay twice.
            if (flyLayer != null) screen?.topBar?.FlyDiamond(from, flyLayer, amount, static () => { });
        }
        if (day == DailyCycle.LastFirstCycleDay) PlayerPrefSave.LoopDaily();

        if (buttonCollect != null)
        {
            buttonCollect.interactable = false;
            if (buttonCollect.node.GetComponent<Image>() is { } look) look.color = sprButtonOff;
        }
        if (slot?.fxCollect is { } fx)
        {
            fx.SetActive(true);
            fx.transform.localScale = new Vector3(0.4f, 0.4f, 1);
            fx.transform.DOScale(1.3f, 0.5f).SetEase(Ease.OutQuad).OnComplete(() => fx.SetActive(false));
        }
        // The dialog hides when the fill completes, after FillSeconds; without an overlay no tween
        // would call Hide, so the other branch does it at once.
        if (slot?.claimed is { } overlay)
        {
            overlay.fillAmount = 0f;
            overlay.DOFillAmount(1f, FillSeconds).SetEase(Ease.Linear).OnComplete(Hide);
        }
        else
        {
            Hide();
        }
        AnalyticsEvents.SendEvent_daily_receive(day);
        AchievementProgress.Add(AchievementProgress.DailyGifts, 1);
    }

    private void Hide()
    {
        // Keeps CloseDialog from being called for a dialog that is already hidden.
        if (!isOpen) return;
        dialogDailyReward!.SetActive(false);
        OpenDialogSequentially.instance?.CloseDialog();
    }

    /// <summary>The main screen's money effect: a bolt from the slot to the energy counter.</summary>
    private void FlyEnergy(Vector2 from, GameUIManager? screen)
    {
        if (flyLayer == null || screen?.topBar?.energyIcon is not { } target) return;
        var bolt = UiKit.Sprite("Bolt", flyLayer, "energy", Vector2.Zero, Vector2.Zero, 110);
        // The centred pivot puts the bolt's middle on the given point, and world centres are used
        // directly as anchored positions, which relies on flyLayer starting at the world's origin.
        bolt.node.rect!.Place(Vector2.Zero, from, new Vector2(110, 110), new Vector2(0.5f, 0.5f));
        bolt.node.rect.DOAnchorPos(target.worldRect.center, 0.8f).SetEase(Ease.InQuad).OnComplete(() => Node.Destroy(bolt.node));
    }
}
