/*
 * Reports the steps of a match, from choosing a customer through the fight to its win or loss, and
 * the limited-time event. Two kinds of opponent id are in use: most events read the current match
 * index at the moment of sending, while game_fight and game_win take customer, opponent and source
 * from the caller. Apart from fight_button, the events go through the counted send and so change a
 * saved counter.
 */
using Brawnix.Game.State;

namespace Brawnix.Game.Analytics;

public static partial class AnalyticsEvents
{
    /// <summary>
    /// IdEnemy is read during the call, so a caller that moves on to the next match must send first
    /// or the event names the wrong opponent.
    /// </summary>
    public static void SendEvent_info_match() => SendEventWithCount("info_match", IdCustomer, IdEnemy, Time, Money);
    public static void SendEvent_customer_chosen() => SendEventWithCount("customer_chosen", IdCustomer, Time, Money);

    /// <summary>The fight screen; <paramref name="idEnemy"/> and <paramref name="source"/> as <see cref="FightReportKey"/> gives them.</summary>
    public static void SendEvent_game_fight(int idCustomer, string idEnemy, string source) =>
        SendEventWithCount("game_fight", new EventParameter("idCustomer", idCustomer), new EventParameter("idEnemy", idEnemy),
            Time, new EventParameter("source", source), Money);

    /// <summary>
    /// The suffix is part of the event name, so this has its own saved counter and does not raise
    /// that of game_fight.
    /// </summary>
    public static void SendEvent_game_fight_1() => SendEventWithCount("game_fight_1", Time);
    public static void SendEvent_game_fight_2() => SendEventWithCount("game_fight_2", Time);
    public static void SendEvent_info_start_fight() => SendEventWithCount("info_start_fight", IdCustomer, Time, Money);
    public static void SendEvent_fight_button_click() => SendEventWithCount("fight_button_click", IdCustomer, IdEnemy, Time);

    /// <summary>
    /// The one uncounted event here: it sends the saved test variant alone, with no "accumulated"
    /// and no play time.
    /// </summary>
    public static void SendEvent_fight_button() =>
        SendEventNoCount("fight_button", new EventParameter("ABTest_Fight", PlayerPrefSave.ABTest_Fight));

    /// <summary>
    /// A won match; <paramref name="idEnemy"/> and <paramref name="source"/> as <see cref="FightReportKey"/>
    /// gives them, with the event opponent index − 1 for seasonal fights.
    /// </summary>
    public static void SendEvent_game_win(int idCustomer, string idEnemy, string source) =>
        SendEventWithCount("game_win", new EventParameter("idCustomer", idCustomer), new EventParameter("idEnemy", idEnemy),
            new EventParameter("source", source), Time, Money);

    /// <summary>
    /// Unlike game_win, this reads customer and opponent from the saved state and leaves out source
    /// and money.
    /// </summary>
    public static void SendEvent_game_win0() => SendEventWithCount("game_win0", IdCustomer, IdEnemy, Time);
    public static void SendEvent_game_win1() => SendEventWithCount("game_win1", IdCustomer, IdEnemy, Time);
    public static void SendEvent_game_lose() => SendEventWithCount("game_lose", IdCustomer, IdEnemy, Time, Money);
    /// <summary>
    /// Each body-part level is the whole-number mean of its exercise, speed and weight levels: 4, 5
    /// and 6 give 5, while 1, 1 and 3 give 5 / 3 = 1.
    /// </summary>
    public static void SendEvent_game_champion() => SendEventWithCount("game_champion", IdCustomer, LevelArm, LevelLeg, LevelBody, Time, Money);

    public static void SendEvent_limited_time_event_click() => SendEventWithCount("limited_time_event_click", IdCustomer, Time);

    /// <summary>
    /// The reward text is passed on unchanged, and claims of different rewards share one counter.
    /// </summary>
    public static void SendEvent_limited_time_event_claim_reward(string reward) =>
        SendEventWithCount("limited_time_event_claim_reward", new EventParameter("reward", reward), Time);
}
