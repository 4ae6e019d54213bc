/*
 * Turns time away from the game into an offline payout offer. ShowDialogOffline measures the
 * absence from the saved exit time, applies its conditions and puts OpenOffline in the dialog
 * queue. When its turn comes, OpenOffline measures again and hands the seconds and the amount to
 * openOfflinePopup; nothing here adds the money to the balance.
 */
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.MainScreen;

/// <summary>The offline-earnings check of the main screen: on entry from the loading screen and on return.</summary>
public sealed partial class GameUIManager
{
    /// <summary>The offline earnings popup, once it exists in the scene (it opens from the dialog queue).</summary>
    public Action<int, double>? openOfflinePopup;

    /// <summary>
    /// Pays the rate for each second up to the cap: at 5 per second and the fallback cap of 10800,
    /// 20000 seconds away gives 54000.
    /// </summary>
    public double CalculateMoneyOffLine(int timeOff) =>
        energyPerSec * Math.Min(timeOff, Remote?.Offline_Earning.Maxium_Offline ?? 10800);

    public void CallOffline() => ShowDialogOffline();

    public void ShowDialogOffline()
    {
        // Set before any condition is tested, so it is true even when no popup is queued.
        ShowOffLine = true;
        if (PlayerPrefSave.ABTest_OfflineEarning != 1) return;
        int timeOff = CurrencyManager.Offline(PlayerPrefSave.dateTimeExit);
        // Start schedules this check only while the value is 1, so moving it to 2 stops that
        // trigger.
        if (PlayerPrefSave.fromloading == 1) PlayerPrefSave.fromloading = 2;
        bool boardPending = PlayerPrefSave.Client(ClientsController.ActiveClientId).newCustomerBoard == 1;
        // The minimum is inclusive: with the fallback, 60 seconds qualifies and 59 does not.
        if (timeOff >= (Remote?.Offline_Earning.Start_Offline ?? 60) && PlayerPrefSave.justNew == 1 && !boardPending
            && (DataManager.instance?.tutorialStep ?? PlayerPrefSave.tutorialStep) > 4)
        {
            OpenDialogSequentially.instance?.AddElementDialog(OpenOffline);
            AnalyticsEvents.Send_VideoAds_Offer("offline_earning", "offline_earning");
        }
    }

    public void OpenOffline()
    {
        // Time spent waiting in the queue counts too, so the amount can exceed what the check saw.
        int timeOff = CurrencyManager.Offline(PlayerPrefSave.dateTimeExit);
        if (openOfflinePopup == null)
        {
            Log.Info($"offline: {timeOff} s away would pay {CalculateMoneyOffLine(timeOff)}; no offline popup in this scene");
            OpenDialogSequentially.instance?.CloseDialog();
            return;
        }
        openOfflinePopup(timeOff, CalculateMoneyOffLine(timeOff));
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && !FightContext.FightRunning() && PlayerPrefSave.justNew == 1) ShowDialogOffline();
    }
}
