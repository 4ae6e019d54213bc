using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Offline;

/// <summary>The main screen's offline-earnings check: on entry from the loading screen and on return.</summary>
public sealed class OfflineCheck : Behaviour
{
    /// <summary>The offline earnings popup, once it exists in the scene (it opens from the dialog queue).</summary>
    public Action<int, double>? openOfflinePopup;

    /// <summary>Income per second × the seconds away, capped by the remote maximum.</summary>
    public static double CalculateMoneyOffLine(double energyPerSec, int timeOff) =>
        energyPerSec * Math.Min(timeOff, RemoteDataController.instance?.Offline_Earning.Maxium_Offline ?? 10800);

    public void ShowDialogOffline()
    {
        if (GameUIManager.Instance is { } screen) screen.ShowOffLine = true;
        if (PlayerPrefSave.ABTest_OfflineEarning != 1) return;
        int timeOff = CurrencyManager.Offline(PlayerPrefSave.dateTimeExit);
        if (PlayerPrefSave.fromloading == 1) PlayerPrefSave.fromloading = 2;
        bool boardPending = PlayerPrefSave.Client(ClientsController.ActiveClientId).newCustomerBoard == 1;
        if (timeOff >= (RemoteDataController.instance?.Offline_Earning.Start_Offline ?? 60) && PlayerPrefSave.justNew == 1 && !boardPending
            && (DataManager.instance?.tutorialStep ?? PlayerPrefSave.tutorialStep) > 4)
        {
            OpenDialogSequentially.instance?.AddElementDialog(OpenOffline);
            AnalyticsEvents.Send_VideoAds_Offer("offline_earning", "offline_earning");
        }
    }

    public void OpenOffline()
    {
        int timeOff = CurrencyManager.Offline(PlayerPrefSave.dateTimeExit);
        double amount = CalculateMoneyOffLine(GameUIManager.Instance?.energyPerSec ?? 0, timeOff);
        if (openOfflinePopup == null)
        {
            Log.Info($"offline: {timeOff} s away would pay {amount}; no offline popup in this scene");
            OpenDialogSequentially.instance?.CloseDialog();
            return;
        }
        openOfflinePopup(timeOff, amount);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && !FightContext.FightRunning() && PlayerPrefSave.justNew == 1) ShowDialogOffline();
    }
}
