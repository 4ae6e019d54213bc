/*
 * Reports training: opening exercises, upgrading them, the settings and tutorial steps, and the
 * rewarded tap buttons. The arm, leg and body clicks share one private helper and the three
 * upgrade events another, so a change to a helper's parameters changes all of its events at once.
 * All sends are counted per event name, and the levels are those the caller passes, not the saved
 * ones.
 */
namespace Brawnix.Game.Analytics;

public static partial class AnalyticsEvents
{
    public static void SendEvent_info_customer() => SendEventWithCount("info_customer", IdCustomer, Time, Money);

    /// <summary>
    /// Five int arguments in a row are easy to swap unnoticed by the compiler; the order is
    /// exercise, speed, weight, current, max. Arm, leg and body differ only in event name, which
    /// gives each its own counter.
    /// </summary>
    public static void SendEvent_exercise_arm_click(int levelExercise, int levelSpeed, int levelWeight, int levelCurrent, int levelMax) =>
        SendPartClick("exercise_arm_click", levelExercise, levelSpeed, levelWeight, levelCurrent, levelMax);

    public static void SendEvent_exercise_leg_click(int levelExercise, int levelSpeed, int levelWeight, int levelCurrent, int levelMax) =>
        SendPartClick("exercise_leg_click", levelExercise, levelSpeed, levelWeight, levelCurrent, levelMax);

    public static void SendEvent_exercise_body_click(int levelExercise, int levelSpeed, int levelWeight, int levelCurrent, int levelMax) =>
        SendPartClick("exercise_body_click", levelExercise, levelSpeed, levelWeight, levelCurrent, levelMax);

    public static void SendEvent_exercise_list_click() => SendEventWithCount("exercise_list_click", IdCustomer, Time, Money);
    public static void SendEvent_exercise_change() => SendEventWithCount("exercise_change", IdCustomer, Time, Money);
    public static void SendEvent_open_setting() => SendEventWithCount("open_setting", IdEnemy, Time, IdCustomer);
    public static void SendEvent_complete_tutorial() => SendEventWithCount("complete_tutorial", Time);

    /// <summary><paramref name="type"/> is "arm", "leg" or "body"; the level is the one before the upgrade.</summary>
    public static void SendEvent_upgrade_exercise(string type, int levelExrcise) => SendUpgrade("upgrade_exercise", type, "levelExrcise", levelExrcise);
    /// <summary>
    /// The counter covers all body parts: from 0, upgrading the speed of "arm" and then "leg" sends
    /// accumulated 1 and 2.
    /// </summary>
    public static void SendEvent_upgrade_speed(string type, int levelSpeed) => SendUpgrade("upgrade_speed", type, "levelSpeed", levelSpeed);
    public static void SendEvent_upgrade_weight(string type, int levelWeight) => SendUpgrade("upgrade_weight", type, "levelWeight", levelWeight);

    /// <summary><paramref name="rw_btn"/> is "exercise", "speed" or "weight".</summary>
    public static void reward_tapbutton_show(string rw_btn) =>
        SendEventWithCount("reward_tapbutton_show", new EventParameter("rw_btn", rw_btn), IdCustomer, IdEnemy);

    /// <summary>
    /// Like the show event, this sends neither play time nor money; its separate counter lets
    /// clicks be compared with shows.
    /// </summary>
    public static void reward_tapbutton_click(string rw_btn) =>
        SendEventWithCount("reward_tapbutton_click", new EventParameter("rw_btn", rw_btn), IdCustomer, IdEnemy);

    /// <summary>
    /// The level values are forwarded without checks, so a current level above the maximum would be
    /// sent as given.
    /// </summary>
    private static void SendPartClick(string eventName, int levelExercise, int levelSpeed, int levelWeight, int levelCurrent, int levelMax) =>
        SendEventWithCount(eventName, IdCustomer,
            new EventParameter("levelExercise", levelExercise), new EventParameter("levelSpeed", levelSpeed),
            new EventParameter("levelWeight", levelWeight), new EventParameter("levelCurrent", levelCurrent),
            new EventParameter("levelMax", levelMax), Time, Money);

    /// <summary>
    /// The level's parameter name varies with the event. SendEvent_upgrade_speed("arm", 4) sends
    /// idCustomer, type = "arm", levelSpeed = 4, time, money and accumulated. Money is the balance
    /// at the call, so sending before or after the price is taken gives different values.
    /// </summary>
    private static void SendUpgrade(string eventName, string type, string levelName, int level) =>
        SendEventWithCount(eventName, IdCustomer, new EventParameter("type", type), new EventParameter(levelName, level), Time, Money);
}
