/*
 * Runs the two video-bought boosters, with typeBooster naming the one that counts down. Awake
 * picks it from the saved seconds, and Start wires the buttons and calls RegisterAuto, which
 * starts the countdown and switches the effect on. A purchase stops the countdown, shows a video
 * and comes back through RegisterAuto whether or not a reward was earned. The seconds live in
 * PlayerPrefSave, so each tick is stored at once, and the countdown's end clears typeBooster, the
 * effect and the saved total.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.Boosters;

/// <summary>
/// The two timed boosters bought with videos: auto tap and double money. Watching adds seconds
/// up to a cap; the time left counts down each second of play and survives restarts.
/// </summary>
public sealed class AdsBooster : Behaviour
{
    public const int AutoTapEntry = 251;
    public const int DoubleMoneyEntry = 252;

    public static AdsBooster? instance;

    /// <summary>
    /// The booster that counts down, or none. It stays set through PauseBooster, which is how
    /// RegisterAuto knows what to resume.
    /// </summary>
    public TypeBooster typeBooster;
    public BoosterView autoTap = new();
    public BoosterView x2Money = new();

    /// <summary>
    /// The running countdown, null while stopped. RegisterAuto stops the old one before starting
    /// another, since two together would take two seconds off per second.
    /// </summary>
    private Routine? _countdown;
    private Action<object?>? _onLanguage;

    private static RemoteDataController? Remote => RemoteDataController.instance;
    /// <summary>
    /// Falls back to a default Booster when the controller or its record is missing, so callers
    /// need no null check.
    /// </summary>
    private static Booster SettingsOf(TypeBooster t) =>
        (t == TypeBooster.x2money ? Remote?.Booster_Money : Remote?.Booster_Speed) ?? new Booster();

    protected override void Awake()
    {
        instance = this;
        BuildDescriptions();
        if (PlayerPrefSave.Time_Remaining_AutoTap > 0) typeBooster = TypeBooster.autoTap;
        // Checked second, so double money wins when both boosters have time saved.
        if (PlayerPrefSave.Time_Remaining_x2Money > 0) typeBooster = TypeBooster.x2money;
        if (typeBooster == TypeBooster.none)
        {
            autoTap.timeText?.node.SetActive(false);
            x2Money.timeText?.node.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        // Kept in a field so that OnDisable removes the same delegate that was registered here.
        _onLanguage ??= _ => BuildDescriptions();
        world.Events.RegisterListener(EventID.ChangeLanguage, _onLanguage);
    }

    protected override void OnDisable() => world.Events.RemoveListener(EventID.ChangeLanguage, _onLanguage!);

    protected override void OnDestroy()
    {
        // Leaves the reference alone if a newer instance has already replaced it.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (autoTap.button != null) autoTap.button.onClick += BtnAutoTapAds;
        if (x2Money.button != null) x2Money.button.onClick += Btnx2MoneyAds;
        if (typeBooster == TypeBooster.none)
        {
            autoTap.button?.node.SetActive(false);
            x2Money.button?.node.SetActive(false);
        }
        RegisterAuto();
    }

    /// <summary>
    /// Rebuilds both texts from the current language and settings; without a language table the
    /// entry part is empty.
    /// </summary>
    private void BuildDescriptions()
    {
        var language = DataLanguage.instance;
        string Entry(int id) => language?.GetValueLanguage(id) ?? "";
        var speed = SettingsOf(TypeBooster.autoTap);
        var money = SettingsOf(TypeBooster.x2money);
        // Every value but 1 lets a running booster be topped up, so each of them shows the increment.
        if (autoTap.detail != null)
            autoTap.detail.text = Entry(AutoTapEntry) + (speed.Activate != 1 ? "\n" + CurrencyManager.ConvertTimeFull(speed.Time_incremental) : "");
        if (x2Money.detail != null)
            x2Money.detail.text = Entry(DoubleMoneyEntry) + (money.Activate != 1 ? "\n +" + CurrencyManager.ConvertTimeFull(money.Time_incremental) : "");
    }

    /// <summary>
    /// Any value but x2money, none included, maps to auto tap here and in the time helpers below,
    /// so callers check for none first.
    /// </summary>
    private BoosterView ViewOf(TypeBooster t) => t == TypeBooster.x2money ? x2Money : autoTap;

    private static int Remaining(TypeBooster t) =>
        t == TypeBooster.x2money ? PlayerPrefSave.Time_Remaining_x2Money : PlayerPrefSave.Time_Remaining_AutoTap;

    private static int Total(TypeBooster t) =>
        t == TypeBooster.x2money ? PlayerPrefSave.Total_Time_x2Money : PlayerPrefSave.Total_Time_AutoTap;

    private static void SetTimes(TypeBooster t, int remaining, int total)
    {
        if (t == TypeBooster.x2money)
        {
            PlayerPrefSave.Time_Remaining_x2Money = remaining;
            PlayerPrefSave.Total_Time_x2Money = total;
        }
        else
        {
            PlayerPrefSave.Time_Remaining_AutoTap = remaining;
            PlayerPrefSave.Total_Time_AutoTap = total;
        }
    }

    /// <summary>Resumes the running booster: countdown, button, label, fill and the grant.</summary>
    public void RegisterAuto()
    {
        StopCoroutine(_countdown);
        _countdown = null;
        if (typeBooster == TypeBooster.none) return;
        _countdown = StartCoroutine(Countdown());
        var view = ViewOf(typeBooster);
        view.button?.node.SetActive(true);
        view.timeText?.node.SetActive(true);
        Refresh(view);
        Grant(typeBooster, on: true);
    }

    /// <summary>
    /// Reads typeBooster for the time and settings, so it must run before that field is cleared.
    /// </summary>
    private void Refresh(BoosterView view)
    {
        int remaining = Remaining(typeBooster);
        if (view.timeText != null) view.timeText.text = CurrencyManager.ConvertTime(remaining);
        if (view.fill == null) return;
        var settings = SettingsOf(typeBooster);
        // With Activate 1 the fill is measured against the time bought, otherwise against the cap:
        // 150 seconds left of 300 bought fills half, but under a cap of 600 a quarter. The float
        // type keeps the division from truncating.
        float of = settings.Activate == 1 ? Total(typeBooster) : settings.Time_Maximum_earning;
        view.fill.fillAmount = of > 0 ? Math.Clamp(remaining / of, 0f, 1f) : 0f;
    }

    private static void Grant(TypeBooster t, bool on)
    {
        var trainer = PlayerController.Instance;
        if (trainer == null) return;
        // A video's auto tap shares the trainer's flag: the booster's end leaves it running.
        bool videoAutoTap = GameUIManager.Instance?.offers?.videoAutoTapRunning ?? false;
        if (t == TypeBooster.autoTap) { if (on) trainer.UseCocaCola(); else if (!videoAutoTap) trainer.EndCoca(); }
        else if (t == TypeBooster.x2money) { if (on) trainer.UseX2Money(); else trainer.EndX2MOney(); }
    }

    private IEnumerator<object?> Countdown()
    {
        var second = Wait.Seconds(1f);
        while (true)
        {
            // Waits before deducting, so a countdown restarted after a pause or video begins with
            // a whole second.
            yield return second;
            var t = typeBooster;
            int remaining = Remaining(t) - 1;
            SetTimes(t, remaining, Total(t));
            var view = ViewOf(t);
            Refresh(view);
            if (remaining > 0) continue;
            // Cleared before LogicBooster is called below, because ShowAndHideBooster ignores
            // requests while a booster is set.
            typeBooster = TypeBooster.none;
            view.timeText?.node.SetActive(false);
            Grant(t, on: false);
            view.button?.node.SetActive(false);
            if (view.fill != null) view.fill.fillAmount = 0;
            // Zeroes the total as well, so the next purchase measures its fill from its own
            // seconds alone.
            SetTimes(t, Math.Max(0, remaining), 0);
            _countdown = null;
            GameUIManager.Instance?.LogicBooster();
            yield break;
        }
    }

    public void BtnAutoTapAds() => Buy(TypeBooster.autoTap);
    public void Btnx2MoneyAds() => Buy(TypeBooster.x2money);

    private void Buy(TypeBooster kind)
    {
        var settings = SettingsOf(kind);
        // With Activate 1 a running booster of either kind blocks the purchase; other values allow
        // a top-up.
        if (settings.Activate == 1 && typeBooster != TypeBooster.none) return;
        // Holds the clock while the video plays; every path below restarts it through
        // RegisterAuto.
        StopCoroutine(_countdown);
        _countdown = null;
        if (kind == TypeBooster.autoTap) AnalyticsEvents.Send_VideoAds_Offer_Click("auto_tap", "main_gameplay");
        if (GameUIManager.Instance != null)
            GameUIManager.Instance.typeReward = kind == TypeBooster.autoTap ? TypeRewardVideo.autoTap : TypeRewardVideo.X2Money;
        var ads = RewardedAds.Instance;
        if (ads == null)
        {
            RegisterAuto();
            return;
        }
        // With no video ready no outcome follows; the running booster must not stand still meanwhile.
        bool outcomeFollows = ads.CheckRewardReady();
        // The first callback grants the time; the other two only resume whatever was running.
        ads.ShowRewardedAd(() =>
        {
            typeBooster = kind;
            int cap = settings.Time_Maximum_earning;
            // Both values are capped: with 300 seconds left, an increment of 400 and a cap of 600,
            // 600 are stored, not 700.
            SetTimes(kind, Math.Min(cap, Remaining(kind) + settings.Time_incremental), Math.Min(cap, Total(kind) + settings.Time_incremental));
            RegisterAuto();
        }, RegisterAuto, RegisterAuto);
        if (!outcomeFollows) RegisterAuto();
    }

    /// <summary>The offer loop shows or hides the idle button of a booster; nothing while one runs.</summary>
    public void ShowAndHideBooster(bool isShow, int type)
    {
        if (typeBooster != TypeBooster.none) return;
        // The cast relies on the enum's numbers: 1 is auto tap and 2 is double money.
        ViewOf((TypeBooster)type).button?.node.SetActive(isShow);
    }

    /// <summary>Stops the running booster for a fight; the saved time resumes after it.</summary>
    public void PauseBooster()
    {
        if (typeBooster == TypeBooster.none) return;
        StopCoroutine(_countdown);
        // The saved seconds and typeBooster stay untouched, so a later RegisterAuto continues from
        // here.
        _countdown = null;
        ViewOf(typeBooster).button?.node.SetActive(false);
        Grant(typeBooster, on: false);
    }

    /// <summary>Both buttons shrink to nothing (they stay active).</summary>
    public void HideBooster()
    {
        foreach (var v in new[] { autoTap, x2Money })
            if (v.button != null) v.button.node.transform.localScale = Vector3.Zero;
    }
}
