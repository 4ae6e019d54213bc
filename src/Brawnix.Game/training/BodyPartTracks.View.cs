using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

public abstract partial class BodyPartTracks
{
    /// <summary>The per-frame refresh: button states, labels, level-up reaction and free-level offers.</summary>
    public void UpdateUI()
    {
        if (!_loaded) return;
        double energy = GameUIManager.Instance?.energyCurrent ?? 0;
        for (int t = 0; t < TrackCount; t++) RefreshTrack((TypeUpgrade)t, energy);
        int overall = GetCurrentLevel();
        if (progressionLabel != null && (overall != _shownOverall || maxLevel[0] != _shownMax))
        {
            _shownOverall = overall;
            _shownMax = maxLevel[0];
            progressionLabel.text = overall + "/" + maxLevel[0];
        }
        lockPanel?.SetActive((DataManager.instance?.numPartUnlock ?? 3) < config.lockPanelBelow);

        if (overall > lastLevel)
        {
            lastLevel = overall;
            OnLevelUp(overall);
        }
        UpdateOffers(energy);
    }

    private readonly int[] _shownLevel = [-1, -1, -1];
    private readonly double[] _shownCost = [double.NaN, double.NaN, double.NaN];
    private int _shownOverall = -1, _shownMax = -1;

    private void RefreshTrack(TypeUpgrade track, double energy)
    {
        int i = (int)track;
        var view = tracks[i];
        int level = Level(track);
        bool atCap = level >= maxLevel[i];
        bool canBuy = !atCap && energy >= cost[i];
        if (view.buyButton != null) view.buyButton.interactable = canBuy;
        view.disabledOverlay?.SetActive(!canBuy);
        view.emptyBar.Show(canBuy);
        view.money.Show(canBuy);
        view.icon.Show(canBuy);
        // Labels are rebuilt only when their value changed: this runs every frame.
        if (view.levelText != null && _shownLevel[i] != level)
        {
            _shownLevel[i] = level;
            view.levelText.text = "Lv " + level;
        }
        if (view.costText != null)
        {
            if (_shownCost[i] != cost[i])
            {
                _shownCost[i] = cost[i];
                view.costText.text = CurrencyManager.Convert(cost[i]);
            }
            view.costText.node.SetActive(!atCap);
        }
        view.emptyBar.image?.node.SetActive(!atCap);
        view.maxLabel?.SetActive(atCap);
    }

    private void OnLevelUp(int overall)
    {
        CheckWinChance();
        PlayerController.Instance?.AnimWorkout(config.part);
        if (config.tutorial && overall == 3 && PlayerPrefSave.ABTest_Fight == 1 && TutorialStep() <= 4)
        {
            TrackTutorial.ShowGuideAndMask(true);
            TrackTutorial.StartTutorial();
        }
    }

    private static void CheckWinChance()
    {
        var tables = RemoteDataController.instance;
        int opponent = ClientsController.instance?.GetOpponentLevel() ?? 0;
        if (GameManager.Instance is not { } manager || tables == null || opponent < 1 || tables.playerFightData.Length == 0) return;
        float chance = GameManager.CalculateWinChance(tables, opponent, OverallOf("Arm"), OverallOf("Leg"), OverallOf("Body"));
        manager.CheckIfReachNewWinChance(chance);
    }

    /// <summary>
    /// Moves a track's bar to (level mod step) / step over 0.3 s. A completed step shows a full bar
    /// (left alone while loading), which empties when it arrives; the Weight bar then shows the
    /// grown muscle. The size itself is counted at once: a save in those 0.3 s (quit, pause, scene
    /// change) or a quick second purchase that restarts the bar must not lose the step.
    /// </summary>
    public void FillProgressBar(TypeUpgrade type, bool starting)
    {
        var fill = tracks[(int)type].progressFill;
        int step = type == TypeUpgrade.Exercise ? LevelUp : LevelUpWeight;
        float value = Level(type) % step / (float)step;
        if (value == 0f)
        {
            if (starting) return;
            value = 1f;
        }
        bool grows = value >= 1f && type == TypeUpgrade.Weight;
        if (grows) AddMuscleStep();
        if (fill == null)
        {
            if (grows) ShowMuscle();
            return;
        }
        fill.DOKill();
        if (_muscleShowPending && type == TypeUpgrade.Weight)
        {
            // The restarted bar will not finish the previous step: show its muscle now.
            _muscleShowPending = false;
            ShowMuscle();
        }
        _muscleShowPending = grows;
        fill.DOFillAmount(value, 0.3f).OnComplete(() =>
        {
            if (value < 1f) return;
            fill.fillAmount = 0f;
            if (type != TypeUpgrade.Weight) return;
            _muscleShowPending = false;
            ShowMuscle();
        });
    }

    private bool _muscleShowPending;
}
