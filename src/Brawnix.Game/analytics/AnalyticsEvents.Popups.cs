/*
 * Reports what the player does in popups and side screens: offline earnings, daily rewards,
 * achievements, rooms, cross-install, rating and feedback. Every event here is counted, so a call
 * both sends and raises the saved counter of its name. Ids and amounts the popup knows come from
 * the caller and are sent unchecked; the customer, match, play time and balance are read from the
 * saved state during the call.
 */
namespace Brawnix.Game.Analytics;

public static partial class AnalyticsEvents
{
    /// <summary>
    /// The amounts come from the caller, but money is the saved balance at the time of the call, so
    /// calling before or after the earnings are paid changes what is reported. "node" is sent as a
    /// constant 0.
    /// </summary>
    public static void SendEvent_offline_earnings_show(double collect, double collect_ads, int time_offline, int cases, double income) =>
        SendEventWithCount("offline_earnings_show", IdCustomer, IdEnemy,
            new EventParameter("collect", collect), new EventParameter("collect_ads", collect_ads),
            new EventParameter("time_offline", time_offline), new EventParameter("cases", cases),
            new EventParameter("node", 0L), new EventParameter("income", income), Time, Money);

    public static void SendEvent_offline_earnings_ads() => SendEventWithCount("offline_earnings_ads", IdCustomer, IdEnemy, Time, Money);

    /// <summary>
    /// The day goes out exactly as given, with no shift or range check, so the caller decides
    /// whether counting starts at 0 or 1.
    /// </summary>
    public static void SendEvent_daily_receive(int idDay) =>
        SendEventWithCount("daily_receive", IdCustomer, new EventParameter("idDay", idDay), Time, Money);

    public static void SendEvent_achievement_click() => SendEventWithCount("achievement_click", IdCustomer, Time, Money);

    /// <summary>
    /// Completing and receiving are separate events with separate counters; a quest completed but
    /// not yet collected raises only this one.
    /// </summary>
    public static void SendEvent_achievement_complete(int idQuest) =>
        SendEventWithCount("achievement_complete", IdCustomer, new EventParameter("idQuest", idQuest), Time, Money);

    public static void SendEvent_achievement_receive(int idQuest) =>
        SendEventWithCount("achievement_receive", IdCustomer, new EventParameter("idQuest", idQuest), Time, Money);

    public static void SendEvent_Training_Room_Click() => SendEventWithCount("Training_Room_Click", IdEnemy, Time, IdCustomer);

    /// <summary>
    /// Only this room event names the room; Popup_Change_Room_1 below has its own counter and sends
    /// no idRoom.
    /// </summary>
    public static void SendEvent_Popup_Change_Room(int idRoom) =>
        SendEventWithCount("Popup_Change_Room", IdEnemy, Time, new EventParameter("idRoom", idRoom), IdCustomer);

    public static void SendEvent_Popup_Change_Room_1() => SendEventWithCount("Popup_Change_Room_1", IdEnemy, Time, IdCustomer);

    public static void SendEvent_exit_game() => SendEventWithCount("exit_game", IdCustomer, Time, Money);
    public static void SendEvent_cross_install_1() => SendEventWithCount("cross_install_1", IdEnemy, Time, IdCustomer);
    public static void SendEvent_cross_install_2() => SendEventWithCount("cross_install_2", IdEnemy, Time, IdCustomer);

    /// <summary>
    /// The star value is not checked or clamped here, so a value outside the rating scale would be
    /// reported as it is.
    /// </summary>
    public static void SendEvent_rate_sent(int star_value) =>
        SendEventWithCount("rate_sent", new EventParameter("star_value", star_value), IdCustomer, Time, Money);

    public static void SendEvent_popup_rating_high() => SendEventWithCount("popup_rating_high", Time);
    public static void SendEvent_feedback_sent() => SendEventWithCount("feedback_sent", IdCustomer, Time, Money);
}
