using Brawnix.Game.Events;

namespace Brawnix.Balance;

/// <summary>
/// The running seasonal event's ladder, looked at once per match trained for and climbed while it
/// marks the next rung as beatable; a lost rung waits a while.
/// </summary>
public sealed partial class Bot
{
    private const double EventRetry = 600;
    private readonly Dictionary<string, double> _nextEventLook = [];

    /// <summary>Fights the next rung of a running event's ladder; false when no rung was fought.</summary>
    private bool TryEventFight()
    {
        foreach (var season in EventSeason.All)
        {
            if (SeasonalEventController.Of(season) is not { eventOn: true } ladder) continue;
            int next = ladder.NextIndex;
            if (next >= ladder.Opponents.Count || _play < _nextEventLook.GetValueOrDefault(season.Name)) continue;
            if (!_run.TapButton("btn" + season.Name)) continue;
            Advance(2);
            Step(0.67);
            bool beatable = ladder.entries.FirstOrDefault(e => e.idCharacter == next)?.fxCanfight?.node.activeSelf ?? false;
            if (!beatable || !TapIn(ladder.dialog!, "btnShowInfoFight"))
            {
                _nextEventLook[season.Name] = double.MaxValue;
                ladder.ClosePopup();
                continue;
            }
            Advance(2);
            ChooseFightMode();
            if (!TapIn(ladder.dialogInfoFight!, "btnFight" + season.Name) || !ladder.isFight)
            {
                _nextEventLook[season.Name] = double.MaxValue;
                ladder.btnCloseInfoFight();
                continue;
            }
            Advance(2);
            var fight = new EventFight(season.Name, next, _play, Roster.currentClientID);
            if (PlayMatch() is not { } won)
            {
                if (_notStarted) _nextEventLook[season.Name] = _play + EventRetry;
                else Stop($"the {season.Name} fight against rung {next} never ended");
                return true;
            }
            _journal.EventFights.Add(fight with { Won = won });
            if (won) _lastProgress = _play;
            else _nextEventLook[season.Name] = _play + EventRetry;
            return true;
        }
        return false;
    }
}
