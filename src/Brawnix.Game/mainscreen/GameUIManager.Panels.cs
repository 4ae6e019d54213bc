/*
 * Switches the main screen between the arm, leg, body and cardio panels. Each click handler slides
 * the bottom bar and changes the trainer's exercise state; the arm, leg and body handlers also
 * store the open part in DataManager and end in AfterPartSwitch. OpenSavedPart replays the handler
 * of the stored part at load.
 */
using Brawnix.Game.Analytics;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.MainScreen;

/// <summary>The body-part switches: open a panel and put the trainer into that part's exercise stage.</summary>
public sealed partial class GameUIManager
{
    public const int CardioPanel = 3;

    /// <summary>Opens the saved body part at load: the bar is placed at once, its slide also runs.</summary>
    private void OpenSavedPart()
    {
        // Without a DataManager this is 0, the arm.
        int saved = DataManager.instance?.numPartOpening ?? 0;
        switch (saved)
        {
            case 1: OnClickButtonLeg(); break;
            case 2: OnClickButtonBody(); break;
            case CardioPanel: OnClickButtonCardio(); break;
            default: OnClickButtonArm(); break;
        }
        // Any value outside 0 to 3 falls back to 0, matching the default case above, so the bar
        // and the opened part agree.
        int shown = saved is >= 0 and <= CardioPanel ? saved : 0;
        // Only X is replaced, keeping the bar's height; part 2 lands at -3000.
        if (bottomBar != null) bottomBar.anchoredPosition = bottomBar.anchoredPosition with { X = shown * -1500f };
    }

    public void OnClickButtonArm()
    {
        selectPart(true, false, false);
        DisplayButtonBodyPart(0);
        SetOpenPart(0);
        // The exercise stage is set before AfterPartSwitch, which then applies the animation
        // speed.
        ArmManager.Instance?.ChangeExerciseByLevel();
        LegManager.Instance?.ChangeDumbbell(0);
        AfterPartSwitch(BodyPart.Arm, ArmManager.Instance);
    }

    public void OnClickButtonLeg()
    {
        // The third flag goes with the leg here, the fourth with the body in its handler.
        ControlUI.instance?.ExclamationMarkInteraction(false, false, true, false);
        selectPart(false, true, false);
        DisplayButtonBodyPart(1);
        SetOpenPart(1);
        LegManager.Instance?.ChangeExerciseByLevel();
        AfterPartSwitch(BodyPart.Leg, LegManager.Instance);
    }

    public void OnClickButtonBody()
    {
        ControlUI.instance?.ExclamationMarkInteraction(false, false, false, true);
        selectPart(false, false, true);
        DisplayButtonBodyPart(2);
        SetOpenPart(2);
        ArmManager.Instance?.ChangeDumbbell(0);
        LegManager.Instance?.ChangeDumbbell(0);
        BodyManager.Instance?.ChangeExerciseByLevel();
        AfterPartSwitch(BodyPart.Body, BodyManager.Instance);
    }

    public void OnClickButtonCardio()
    {
        DisplayButtonBodyPart(CardioPanel);
        PlayerController.Instance?.PlayAnim("Cardio");
        var player = PlayerController.Instance;
        // Cardio bypasses AfterPartSwitch, so it sets the speed itself: an animSpeed of 1 with a
        // speedTap of 0.5 gives 1.5 while isCoca is true, otherwise 1.
        if (player?.anim != null) player.anim.speed = (CardioManager.Instance?.animSpeed ?? 1f) + (player.isCoca ? player.speedTap : 0f);
        ArmManager.Instance?.ChangeDumbbell(0);
        LegManager.Instance?.ChangeDumbbell(0);
    }

    private static void SetOpenPart(int part)
    {
        if (DataManager.instance is { } data) data.numPartOpening = part;
    }

    /// <summary>
    /// A null panel skips only the analytics; the animation speed, click sound and button selection
    /// still happen.
    /// </summary>
    private static void AfterPartSwitch(BodyPart part, BodyPartTracks? panel)
    {
        var player = PlayerController.Instance;
        // With no player the whole call is skipped, including reading isCoca.
        player?.ApplyAnimSpeed(player.isCoca);
        AudioManager.Instance?.PlayNewSound(1); // the click
        // The enum's numeric value picks the button, so reordering BodyPart would select a
        // different one.
        ControlUI.instance?.SelectButton((int)part);
        if (panel == null) return;
        int e = panel.Level(TypeUpgrade.Exercise), s = panel.Level(TypeUpgrade.Speed), w = panel.Level(TypeUpgrade.Weight);
        int current = panel.GetCurrentLevel(), max = panel.PartMax;
        switch (part)
        {
            case BodyPart.Arm: AnalyticsEvents.SendEvent_exercise_arm_click(e, s, w, current, max); break;
            case BodyPart.Leg: AnalyticsEvents.SendEvent_exercise_leg_click(e, s, w, current, max); break;
            // Any part other than arm or leg is reported as body, so a new BodyPart value needs
            // its own case.
            default: AnalyticsEvents.SendEvent_exercise_body_click(e, s, w, current, max); break;
        }
    }
}
