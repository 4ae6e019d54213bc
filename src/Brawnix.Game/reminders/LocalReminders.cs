using Brawnix.Engine;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Reminders;

/// <summary>
/// The reminders of the money the gym earns while the player is away: up to three, scheduled on
/// going to the background or quitting, all cancelled on the return. Records in "CaseClose" how
/// the game was left. Lives for the whole run, from the loading screen on.
/// </summary>
public sealed class LocalReminders : Behaviour
{
    public const string ProductName = "Brawnix";
    public const int ChannelImportance = 3;

    /// <summary>The platform's notifications; none (a test, a bare build) schedules nothing.</summary>
    public static ILocalNotificationService? Service;

    public static LocalReminders? instance;

    public string Id_channel = "game_channel";
    public string Name_channel = "Name_channel";
    public string Description = "Description";
    /// <summary>Id of the last notification scheduled.</summary>
    public int identifier;

    private static readonly int[] Bodies = [LangEntry.Notification1, LangEntry.Notification2, LangEntry.Notification3];

    protected override void Awake()
    {
        if (instance is { destroyed: false } other && other != this && other.node.world == node.world) return;
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (instance != this || Service is not { } service) return;
        service.RegisterChannel(Id_channel, Name_channel, Description, ChannelImportance);
        service.CancelAll();
    }

    /// <summary>The reminders of this departure, in order: only those switched on, each body with its delay's offline pay written in.</summary>
    public static List<LocalNotification> Plan(Push_Notification config, double energyPerSec, Func<int, string> text, string channel)
    {
        (int delay, int on)[] slots =
        [
            (config.Time_Notification_1, config.OnOffNotification1),
            (config.Time_Notification_2, config.OnOffNotification2),
            (config.Time_Notification_3, config.OnOffNotification3),
        ];
        var plan = new List<LocalNotification>(3);
        for (int k = 0; k < slots.Length; k++)
        {
            var (delay, on) = slots[k];
            if (on != 1) continue;
            string amount = CurrencyManager.Convert(Offline.OfflineCheck.CalculateMoneyOffLine(energyPerSec, delay));
            plan.Add(new LocalNotification(k + 1, ProductName, text(Bodies[k]).Replace("#", amount, StringComparison.Ordinal),
                delay, k + 1, channel));
        }
        return plan;
    }

    /// <summary>Schedules this departure's reminders; each replaces the one of the same number from an earlier departure.</summary>
    public void SetTextNotification()
    {
        var config = RemoteDataController.instance?.Push_Notification ?? new Push_Notification();
        double rate = GameUIManager.Instance?.energyPerSec ?? PlayerPrefSave.energyPerSec;
        var language = DataLanguage.instance;
        Func<int, string> text = language != null ? language.GetValueLanguage : id => LanguageTable.Shipped.Text(id, PlayerPrefSave.GetLanguage());
        foreach (var reminder in Plan(config, rate, text, Id_channel))
        {
            if (Service != null) identifier = Service.Schedule(reminder);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (instance != this) return;
        if (!paused)
        {
            Service?.CancelAll();
            return;
        }
        if (GameUIManager.Instance == null) return;
        SetTextNotification();
        PlayerPrefSave.CaseClose = 0;
    }

    protected override void OnApplicationQuit()
    {
        if (instance != this) return;
        // Quitting from the loading screen has no gym to quote; how the game was left is still recorded.
        if (GameUIManager.Instance != null) SetTextNotification();
        PlayerPrefSave.CaseClose = 1;
    }
}
