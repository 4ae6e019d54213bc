using Brawnix.Engine;
using static Brawnix.Game.State.PrefAccess;
using static Brawnix.Game.State.SaveKeys;

namespace Brawnix.Game.State;

/// <summary>
/// The saved keys of one seasonal event ("Xmas", "Valentine" or "Easter"), so the three
/// seasons can share one controller configured by which of these it holds.
/// </summary>
public sealed class SeasonSave
{
    private readonly string _onOff, _triggerEvent, _startEvent, _time, _timePause;
    private readonly string _idEnemyCurrent, _idRewardCurrent, _receivedReward, _doubleMoney, _endEvent;

    internal SeasonSave(string season)
    {
        Season = season;
        _onOff = "OnOff" + season;
        _triggerEvent = "TriggerEvent" + season;
        _startEvent = "startEvent" + season;
        _time = "Time" + season;
        _timePause = "TimePause" + season;
        _idEnemyCurrent = "IdEnemy" + season + "Current";
        _idRewardCurrent = "IdReward" + season + "Current";
        _receivedReward = "ReceivedReward" + season;
        _doubleMoney = "DoubleMoney" + season;
        _endEvent = "EndEvent" + season;
    }

    public string Season { get; }

    /// <summary>1 while the season is active.</summary>
    public int OnOff { get => GetInt(_onOff); set => PlayerPrefs.SetInt(_onOff, value); }

    /// <summary>The introduction is offered once the current match index exceeds this.</summary>
    public int TriggerEvent { get => GetInt(_triggerEvent); set => PlayerPrefs.SetInt(_triggerEvent, value); }

    public void StartEvent() => SetFlag(_startEvent);
    public bool CheckStartEvent() => HasFlag(_startEvent);

    /// <summary>Seconds left in the event; null before it started.</summary>
    public int? Time { get => GetOptionalInt(_time); set => SetOptionalInt(_time, value); }

    /// <summary>Date-time text (<see cref="DateText"/>) of the last pause or close; empty when none.</summary>
    public string TimePause { get => PlayerPrefs.GetString(_timePause); set => PlayerPrefs.SetString(_timePause, value); }

    public int IdEnemyCurrent { get => GetInt(_idEnemyCurrent); set => PlayerPrefs.SetInt(_idEnemyCurrent, value); }
    public int IdRewardCurrent { get => GetInt(_idRewardCurrent); set => PlayerPrefs.SetInt(_idRewardCurrent, value); }

    /// <summary>
    /// Marks gift <paramref name="idReward"/> of opponent <paramref name="idEnemy"/> as claimed.
    /// The two ids are joined without a separator, so gift 1 of opponent 12 and gift 11 of
    /// opponent 2 share one key; the saved format fixes that.
    /// </summary>
    public void ReceivedReward(int idReward, int idEnemy, int valueGift) =>
        PlayerPrefs.SetInt(Key(_receivedReward, idReward, idEnemy), valueGift);

    public bool CheckReceivedReward(int idReward, int idEnemy) => HasFlag(Key(_receivedReward, idReward, idEnemy));

    public void UnlockDoubleMoney() => SetFlag(_doubleMoney);
    public bool CheckDoubleMoney() => HasFlag(_doubleMoney);

    /// <summary>1 once the season's character gift has been claimed.</summary>
    public int EndEvent { get => GetInt(_endEvent); set => PlayerPrefs.SetInt(_endEvent, value); }
}
