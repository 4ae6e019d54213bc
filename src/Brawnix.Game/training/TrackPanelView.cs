using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>
/// What a panel shows each frame: the buttons' affordable look, "Lv" and price labels, the overall
/// progression, the lock, the level-up reaction, and the progress bars with the muscle they grow.
/// </summary>
internal sealed class TrackPanelView(BodyPartTracks panel)
{
    private readonly int[] _shownLevel = [-1, -1, -1];
    private readonly double[] _shownCost = [double.NaN, double.NaN, double.NaN];
    private int _shownOverall = -1, _shownMax = -1;
    private NumberNotation _shownNotation;
    private bool _muscleShowPending;

    public void Refresh(double energy)
    {
        // The player changed the notation: every price is written again.
        var notation = PlayerPrefSave.numberNotation;
        if (notation != _shownNotation)
        {
            _shownNotation = notation;
            Array.Fill(_shownCost, double.NaN);
        }
        for (int t = 0; t < BodyPartTracks.TrackCount; t++) RefreshTrack((TypeUpgrade)t, energy);
        int overall = panel.GetCurrentLevel();
        int max = panel.maxLevel[0];
        if (panel.progressionLabel != null && (overall != _shownOverall || max != _shownMax))
        {
            _shownOverall = overall;
            _shownMax = max;
            panel.progressionLabel.text = overall + "/" + max;
        }
        panel.lockPanel?.SetActive((DataManager.instance?.numPartUnlock ?? 3) < panel.config.lockPanelBelow);

        if (overall > panel.lastLevel)
        {
            panel.lastLevel = overall;
            OnLevelUp(overall);
        }
    }

    private void RefreshTrack(TypeUpgrade track, double energy)
    {
        int i = (int)track;
        var view = panel.tracks[i];
        int level = panel.Level(track);
        bool atCap = level >= panel.maxLevel[i];
        double cost = panel.cost[i];
        bool canBuy = !atCap && energy >= cost;
        if (view.buyButton != null) view.buyButton.interactable = canBuy;
        view.disabledOverlay?.SetActive(!canBuy && !atCap);
        view.emptyBar.Show(canBuy);
        view.money.Show(canBuy);
        if (atCap && view.maxSprite != null && view.money.image != null) view.money.image.sprite = view.maxSprite;
        view.moneyIcon?.SetActive(!atCap);
        view.icon.Show(canBuy);
        // Labels are rebuilt only when their value changed: this runs every frame.
        if (view.levelText != null && _shownLevel[i] != level)
        {
            _shownLevel[i] = level;
            view.levelText.text = "Lv " + level;
        }
        if (view.costText != null)
        {
            if (_shownCost[i] != cost)
            {
                _shownCost[i] = cost;
                view.costText.text = CurrencyManager.Convert(cost);
            }
            view.costText.node.SetActive(!atCap);
        }
        view.emptyBar.image?.node.SetActive(!atCap);
        view.maxLabel?.SetActive(atCap);
    }

    private void OnLevelUp(int overall)
    {
        CheckWinChance();
        PlayerController.Instance?.AnimWorkout(panel.config.part);
        if (panel.config.tutorial && overall == 3 && PlayerPrefSave.ABTest_Fight == 1 && BodyPartTracks.TutorialStep() <= 4)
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
        float chance = GameManager.CalculateWinChance(tables, opponent, TrackLevels.OverallOf("Arm"), TrackLevels.OverallOf("Leg"), TrackLevels.OverallOf("Body"));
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
        var part = panel.config.part;
        var fill = panel.tracks[(int)type].progressFill;
        int step = type == TypeUpgrade.Exercise ? TrackLevels.LevelUp : TrackLevels.LevelUpWeight;
        float value = panel.Level(type) % step / (float)step;
        if (value == 0f)
        {
            if (starting) return;
            value = 1f;
        }
        bool grows = value >= 1f && type == TypeUpgrade.Weight;
        if (grows) PartMuscle.AddStep(part);
        if (fill == null)
        {
            if (grows) PartMuscle.Show(part);
            return;
        }
        fill.DOKill();
        if (_muscleShowPending && type == TypeUpgrade.Weight)
        {
            // The restarted bar will not finish the previous step: show its muscle now.
            _muscleShowPending = false;
            PartMuscle.Show(part);
        }
        _muscleShowPending = grows;
        fill.DOFillAmount(value, 0.3f).OnComplete(() =>
        {
            if (value < 1f) return;
            fill.fillAmount = 0f;
            if (type != TypeUpgrade.Weight) return;
            _muscleShowPending = false;
            PartMuscle.Show(part);
        });
    }
}
