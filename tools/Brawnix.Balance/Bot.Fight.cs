using Brawnix.Game.Fight;
using Brawnix.Game.State;

namespace Brawnix.Balance;

/// <summary>The fight scene, entered by a FIGHT button: its tutorial, its tap meter and its result screen.</summary>
public sealed partial class Bot
{
    /// <summary>Play seconds a fight may take, from the FIGHT button to the result screen.</summary>
    private const double FightLimit = 1800;
    /// <summary>The last press of a FIGHT button started no match (null from <see cref="PlayMatch"/>).</summary>
    private bool _notStarted;
    private static readonly string[] WinVideos = ["btnRewardx2Win", "btnRewardx2Champion"];
    private static readonly string[] WinClaims = ["btnClaimWin", "btnClaimChampion"];
    private static readonly string[] WinDeclines = ["btnNothankWin", "btnNothankChampion"];

    /// <summary>
    /// Sets the fight mode the policy plays; the FIGHT button that starts the match is pressed after it.
    /// "ABTest_Fight" is read when the match starts.
    /// </summary>
    private void ChooseFightMode() => PlayerPrefSave.ABTest_Fight = _policy.TurnMode ? 0 : 1;

    /// <summary>
    /// Plays the match a FIGHT button has started to its result screen, tapping the meter in
    /// tap-boost mode, then answers the result screen as the policy does; null when it never ended.
    /// </summary>
    private bool? PlayMatch()
    {
        _notStarted = false;
        // The gym's long steps would round both fighters' cooldowns to a third of a second, and a
        // tap (press and release) would take two thirds: a match is played at a finer step.
        _run.Host.FrameTime = GameRun.FightFrameTime;
        try
        {
            return PlayMatchToResult();
        }
        finally
        {
            _run.Host.FrameTime = GameRun.FrameTime;
        }
    }

    private bool? PlayMatchToResult()
    {
        var roster = Roster;
        // A poor chance shows a warning the first time instead of the fight: that press fought nothing.
        for (double waited = 0; FightSceneController.Instance is not { isFight: true }; waited += _run.Host.FrameTime)
        {
            if (waited > 2)
            {
                _notStarted = true;
                return null;
            }
            StepFrame();
        }
        double giveUp = _play + FightLimit, nextMeterTap = _play;
        FightOutcome? outcome;
        while ((outcome = ClientFightController.Instance?.handedOutcome) == null)
        {
            if (_play > giveUp) return null;
            if (AutoFightController.Instance is { tutorialShowing: true } auto)
            {
                if (auto.canClickTutorial && _run.TapButton(_run.Find("TutorialDim"))) Advance(2);
                else StepFrame();
                continue;
            }
            var scene = FightSceneController.Instance;
            if (_policy.TapsPerSecond > 0 && _play >= nextMeterTap && scene is { abTestRealTime: false, tapMeter.node.activeInHierarchy: true }
                && _run.TapButton(_run.Find("TapButton")))
            {
                Advance(2);
                nextMeterTap = _play + 1 / _policy.TapsPerSecond;
                continue;
            }
            StepFrame();
        }
        bool won = outcome != FightOutcome.Lose;
        AnswerResult(won);
        if (!AwaitReload(roster))
        {
            Stop("the result screen was answered, but the gym did not come back");
            return null;
        }
        return won;
    }

    private void StepFrame()
    {
        _run.Host.Step();
        Advance(1);
    }

    // A player who watches videos takes the fivefold reward and its claim, or the lose screen's
    // training boost; any other declines. The screens come up after the fall.
    private void AnswerResult(bool won)
    {
        string[] first = won ? (_policy.WatchesVideos ? WinVideos : WinDeclines) : [_policy.WatchesVideos ? "btnRewardLose" : "btnNothankLose"];
        string[] fallback = won ? WinDeclines : ["btnNothankLose"];
        for (int frame = 0; frame < 600; frame++)
        {
            if (TapShown(first) || TapShown(fallback)) break;
            StepFrame();
        }
        if (!won || !_policy.WatchesVideos) return;
        for (int frame = 0; frame < 60 && !TapShown(WinClaims); frame++) StepFrame();
    }

    private bool TapShown(string[] names)
    {
        foreach (string name in names)
        {
            if (_run.Find("FightUI") is not { } ui || FindActive(ui, name) is not { } button || !_run.TapButton(button)) continue;
            Advance(2);
            return true;
        }
        return false;
    }
}
