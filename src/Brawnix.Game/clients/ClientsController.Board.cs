using Brawnix.Engine;
using Brawnix.Game.Events;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Onboarding;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.Clients;

/// <summary>The client board: one button per client, picking and confirming, the new-client board and the first start.</summary>
public sealed partial class ClientsController
{
    /// <summary>Makes the button of one client under the board's list (set by the board's builder).</summary>
    public Func<int, ClientButton>? makeClientButton;
    public ClientButton[] clientButtons = [];
    public ClientRewardController[] clientRewards = [];
    /// <summary>The button of client 1, which the new-client tutorial points at.</summary>
    public ClientButton? customerTutorial;
    /// <summary>The board's new-client mark.</summary>
    public Node? boardAlertMark;
    /// <summary>The two fight-reward labels of the win screens.</summary>
    public Text? moneyReward1, moneyReward2;
    public NewClientBoard? newClientBoard;
    public string choosingClient = "panel:FFE08A", notChoosingClient = "panel:F4F1FF";

    private void BuildClientButtons()
    {
        if (makeClientButton == null) return;
        int count = ClientCount();
        clientButtons = new ClientButton[count];
        clientRewards = new ClientRewardController[count];
        for (int id = 0; id < count; id++)
        {
            var button = makeClientButton(id);
            clientButtons[id] = button;
            clientRewards[id] = button.reward!;
            if (id == 1) customerTutorial = button;
            int picked = id;
            if (button.button != null) button.button.onClick += () => pickClient(picked);
            SetIcon.Set(button.portrait, id);
            SetIcon.Set(button.silhouette, id);
            if (button.nameLabel != null) button.nameLabel.text = NameOf(id);
            if (button.background != null) button.background.sprite = id == currentClientID ? choosingClient : notChoosingClient;
            button.currentTag?.SetActive(id == currentClientID);
        }
        ShowEventButton(XmasCharacter, SeasonHooks.XmasRunning(), PlayerPrefSave.CheckStartEventXmas());
        ShowEventButton(ValentineCharacter, SeasonHooks.ValentineRunning(), PlayerPrefSave.CheckStartEventValentine());
        ShowEventButton(EasterCharacter, SeasonHooks.EasterRunning(), PlayerPrefSave.CheckStartEventEaster());
    }

    // While an event runs, its character's button offers the event's popup once the event was started, and hides before.
    private void ShowEventButton(int id, bool running, bool started)
    {
        if (!running || id >= clientButtons.Length) return;
        foreach (var b in clientButtons) b.reward?.btnUnlock?.node.SetActive(false);
        if (started) clientButtons[id].reward?.btnUnlock?.node.SetActive(true);
        else clientButtons[id].node.SetActive(false);
    }

    /// <summary>Unlock states, cups, income labels and new-client marks from the saved keys.</summary>
    public void RefreshClientUI()
    {
        var tables = RemoteDataController.instance;
        if (tables == null || tables.tournamentData.Length == 0 || clientButtons.Length == 0) return;
        int count = Math.Clamp(tables.tournamentData[^1].tournamentID, 0, clientButtons.Length);
        for (int p = 0; p < count; p++)
        {
            var b = clientButtons[p];
            bool alert = PlayerPrefSave.Client(p).notificationAlert == 1;
            b.alertMark?.SetActive(alert);
            if (alert) boardAlertMark?.SetActive(true);
        }
        for (int q = 0; q < count; q++)
        {
            var b = clientButtons[q];
            bool unlocked = PlayerPrefSave.CheckUnlockCharacter(q);
            b.unlockedView?.SetActive(unlocked);
            b.lockedView?.SetActive(!unlocked);
            if (b.button != null) b.button.interactable = unlocked;
            bool completed = PlayerPrefSave.CheckCompleteCharacter(q);
            b.cup?.SetActive(unlocked && completed);
            // A champion shows its timed cash reward instead of an income.
            b.incomeLabel?.node.SetActive(unlocked && !completed && b.alertMark?.activeSelf != true);
            b.reward?.node.SetActive(unlocked && completed);
        }
        // Clients the tournament table has no matches for cannot be picked (a table shorter than the roster).
        for (int q = count; q < clientButtons.Length; q++)
        {
            if (q == currentClientID) continue;
            var b = clientButtons[q];
            b.unlockedView?.SetActive(false);
            b.lockedView?.SetActive(true);
            if (b.button != null) b.button.interactable = false;
        }
    }

    /// <summary>Each time the board opens: the reward timers of completed clients and everyone's income.</summary>
    public void RefreshCustomerPanelCash()
    {
        var tables = RemoteDataController.instance;
        if (tables == null) return;
        int top = Math.Min(clientButtons.Length, IsEventCharacter(currentClientID) ? clientButtons.Length : lastUnlockedClient + 1);
        // The event characters are listed after the story and unlock out of order.
        for (int a = 0; a < clientButtons.Length; a++)
        {
            if ((a >= top && !IsEventCharacter(a)) || !PlayerPrefSave.CheckUnlockCharacter(a)) continue;
            var reward = clientRewards[a];
            var label = clientButtons[a].incomeLabel;
            if (PlayerPrefSave.CheckCompleteCharacter(a))
            {
                reward.clientID = a;
                reward.canStart = true;
                reward.timeWait = (float)(RewardSeconds(tables, a) * 1000);
                reward.Load();
                if (reward.cashText != null) reward.cashText.text = "+" + CurrencyManager.Convert(ClaimAmount(tables, a));
            }
            else if (label != null)
            {
                double rate = a == currentClientID && GameUIManager.Instance != null
                    ? GameUIManager.Instance.energyPerSec : PlayerPrefSave.Client(a).energyPerSec;
                label.text = "+" + CurrencyManager.Convert(rate) + "/s";
                if (a == lastUnlockedClient) reward.clientID = a;
            }
        }
        boardAlertMark?.SetActive(false);
    }

    private static double RewardSeconds(RemoteDataController tables, int client) =>
        tables.rewardData.Length == 0 ? 0 : TableRow.At(tables.rewardData, client, "rewardData").rewardCD;

    /// <summary>What one claim of a completed client pays: the reward unit times the client's row; never negative.</summary>
    public double ClaimAmount(RemoteDataController tables, int client)
    {
        if (tables.rewardData.Length == 0 || tables.tournamentData.Length == 0) return 0;
        double amount = GameManager.CalculateClientReward(tables, lastUnlockedClient) * TableRow.At(tables.rewardData, client, "rewardData").rewardMPS;
        return double.IsFinite(amount) && amount > 0 ? amount : 0;
    }

    /// <summary>A client button was tapped: it is highlighted, to be confirmed with the board's button.</summary>
    public void pickClient(int clientID)
    {
        if (clientID < 0 || clientID >= clientButtons.Length) return;
        if (lastChosenClient >= 0 && lastChosenClient < clientButtons.Length && clientButtons[lastChosenClient].background is { } old)
            old.sprite = notChoosingClient;
        if (clientButtons[clientID].background is { } picked) picked.sprite = choosingClient;
        lastChosenClient = clientID;
        if (PlayerPrefSave.FirstNewClientTutorial == 2)
        {
            PlayerPrefSave.FirstNewClientTutorial = 3;
            OnboardingHooks.ConfirmStep();
        }
        AudioManager.Instance?.PlayNewSound(1);
        if (IsEventCharacter(clientID))
        {
            PlayerPrefSave.Client(clientID).notificationAlert = 0;
            clientButtons[clientID].alertMark?.SetActive(false);
        }
    }

    /// <summary>The target levels of the client's final, with the preview's muscles at those sizes.</summary>
    public void ShowNewCustomerBoard()
    {
        var tables = RemoteDataController.instance;
        if (newClientBoard == null || tables == null || tables.tournamentData.Length == 0) return;
        int final = currentClientID * MatchesPerClient + MatchesPerClient - 1;
        int level = TableRow.At(tables.tournamentData, final, "tournamentData").opponentLevel;
        var target = TableRow.At(tables.opponentFightData, level - 1, "opponentFightData");
        int id = currentClientID, arm = target.lockLevelArm + 1, leg = target.lockLevelLeg + 1, body = target.lockLevelBody + 1;
        // Queued like the other popups, so the champion's congratulation waits until it is closed.
        _openNewClientBoard ??= () => newClientBoard.Show(id, arm, leg, body);
        if (OpenDialogSequentially.instance is { } queue) queue.AddElementDialog(_openNewClientBoard);
        else _openNewClientBoard();
    }

    private Action? _openNewClientBoard;

    private void ShowRewardLabels(RemoteDataController tables)
    {
        string text = CurrencyManager.Convert(TableRow.At(tables.tournamentData, currentMatch, "tournamentData").reward);
        if (moneyReward1 != null) moneyReward1.text = text;
        if (moneyReward2 != null) moneyReward2.text = text;
    }

    /// <summary>The fight board's reward for an event fight against the opponent at <paramref name="index"/>.</summary>
    public void SetEventReward(List<DataEnemyTournamentXmas>? list, int index)
    {
        if (list == null || list.Count == 0) return;
        string text = CurrencyManager.Convert(TableRow.At(list.ToArray(), index, "event opponents").reward);
        if (moneyReward1 != null) moneyReward1.text = text;
        if (moneyReward2 != null) moneyReward2.text = text;
    }

    // A new player sees the intro story first; the tutorial follows when it ends.
    private void FirstStart()
    {
        if (PlayerPrefSave.justNew != 0) OnboardingHooks.LoadTutorial();
        else if (!OnboardingHooks.ShowIntro()) hideIntroScreen();
    }

    public void showIntroScreen() => OnboardingHooks.ShowIntro();

    /// <summary>The intro story ended.</summary>
    public void hideIntroScreen()
    {
        PlayerPrefSave.justNew = 1;
        OnboardingHooks.HideIntro();
        OnboardingHooks.LoadTutorial();
    }
}
