using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.MainScreen;

/// <summary>
/// The body-part switches: slide the bottom bar to a panel, highlight its tab and put the trainer
/// into that part's exercise stage; and the four panels' load and per-frame refresh.
/// </summary>
public sealed class PanelSwitcher : Behaviour
{
    public const int CardioPanel = 3;

    public Image? imgArm, imgLeg, imgBody;
    public string? imgChoosing, imgNotChoosing;
    /// <summary>The bottom bar holding the four body-part panels side by side, 1500 apart.</summary>
    public RectTransform? bottomBar;

    /// <summary>The panels' part of loading: the four tracks.</summary>
    public static void LoadTracks()
    {
        ArmManager.Instance?.LoadData();
        LegManager.Instance?.LoadData();
        BodyManager.Instance?.LoadData();
        CardioManager.Instance?.LoadData();
    }

    /// <summary>The panels' part of the per-frame refresh.</summary>
    public static void RefreshTracks()
    {
        ArmManager.Instance?.UpdateUI();
        LegManager.Instance?.UpdateUI();
        BodyManager.Instance?.UpdateUI();
        CardioManager.Instance?.UpdateUI();
    }

    /// <summary>Opens the saved body part at load: the bar is placed at once, its slide also runs.</summary>
    public void OpenSavedPart()
    {
        int saved = DataManager.instance?.numPartOpening ?? 0;
        switch (saved)
        {
            case 1: OnClickButtonLeg(); break;
            case 2: OnClickButtonBody(); break;
            case CardioPanel: OnClickButtonCardio(); break;
            default: OnClickButtonArm(); break;
        }
        int shown = saved is >= 0 and <= CardioPanel ? saved : 0;
        if (bottomBar != null) bottomBar.anchoredPosition = bottomBar.anchoredPosition with { X = shown * -1500f };
    }

    public void OnClickButtonArm()
    {
        selectPart(true, false, false);
        DisplayButtonBodyPart(0);
        SetOpenPart(0);
        ArmManager.Instance?.ChangeExerciseByLevel();
        LegManager.Instance?.ChangeDumbbell(0);
        AfterPartSwitch(BodyPart.Arm, ArmManager.Instance);
    }

    public void OnClickButtonLeg()
    {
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
        if (player?.anim != null) player.anim.speed = (CardioManager.Instance?.animSpeed ?? 1f) + (player.isCoca ? player.speedTap : 0f);
        ArmManager.Instance?.ChangeDumbbell(0);
        LegManager.Instance?.ChangeDumbbell(0);
    }

    /// <summary>Highlights the tab image of the flagged part.</summary>
    public void selectPart(bool isArm, bool isLeg, bool isBody)
    {
        if (imgArm != null) imgArm.sprite = isArm ? imgChoosing : imgNotChoosing;
        if (imgLeg != null) imgLeg.sprite = isLeg ? imgChoosing : imgNotChoosing;
        if (imgBody != null) imgBody.sprite = isBody ? imgChoosing : imgNotChoosing;
    }

    /// <summary>Slides the bottom bar to panel <paramref name="num"/> (0 arm, 1 leg, 2 body, 3 cardio).</summary>
    public void DisplayButtonBodyPart(int num)
    {
        if (bottomBar == null) return;
        bottomBar.DOAnchorPos(new Vector2(num * -1500f, bottomBar.anchoredPosition.Y), 0.5f);
    }

    /// <summary>
    /// The next-level prices of the open arm, leg or body panel, as the panel itself charges them;
    /// false on cardio. A missing panel prices everything out of reach.
    /// </summary>
    public static bool OpenPartCosts(out double exercise, out double speed, out double weight)
    {
        BodyPartTracks? panel;
        switch (DataManager.instance?.numPartOpening ?? 0)
        {
            case 0: panel = ArmManager.Instance; break;
            case 1: panel = LegManager.Instance; break;
            case 2: panel = BodyManager.Instance; break;
            default:
                exercise = speed = weight = 0;
                return false;
        }
        exercise = panel?.CostOf(TypeUpgrade.Exercise) ?? double.MaxValue;
        speed = panel?.CostOf(TypeUpgrade.Speed) ?? double.MaxValue;
        weight = panel?.CostOf(TypeUpgrade.Weight) ?? double.MaxValue;
        return true;
    }

    private static void SetOpenPart(int part)
    {
        if (DataManager.instance is { } data) data.numPartOpening = part;
    }

    private static void AfterPartSwitch(BodyPart part, BodyPartTracks? panel)
    {
        var player = PlayerController.Instance;
        player?.ApplyAnimSpeed(player.isCoca);
        AudioManager.Instance?.PlayNewSound(1); // the click
        ControlUI.instance?.SelectButton((int)part);
        if (panel == null) return;
        int e = panel.Level(TypeUpgrade.Exercise), s = panel.Level(TypeUpgrade.Speed), w = panel.Level(TypeUpgrade.Weight);
        int current = panel.GetCurrentLevel(), max = panel.PartMax;
        switch (part)
        {
            case BodyPart.Arm: AnalyticsEvents.SendEvent_exercise_arm_click(e, s, w, current, max); break;
            case BodyPart.Leg: AnalyticsEvents.SendEvent_exercise_leg_click(e, s, w, current, max); break;
            default: AnalyticsEvents.SendEvent_exercise_body_click(e, s, w, current, max); break;
        }
    }
}
