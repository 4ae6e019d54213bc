using Brawnix.Game.Clients;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>
/// What differs between the arm, leg and body panels; everything else they share in
/// <see cref="BodyPartTracks"/>.
/// </summary>
public sealed class PartTrackConfig
{
    public required BodyPart part;
    /// <summary>"Arm", "Leg", "Body": saved-key and animation prefix.</summary>
    public required string name;
    /// <summary>"arm", "leg", "body" in the analytics events.</summary>
    public required string eventName;
    /// <summary>"Selected" while the first exercise is trained.</summary>
    public required int firstSelected;
    /// <summary>Animations during which a Weight upgrade refreshes the part's equipment.</summary>
    public required string[] weightRefreshWhile;
    /// <summary>Animations during which loading refreshes the equipment; null for always.</summary>
    public required string[]? loadRefreshWhile;
    /// <summary>The part whose three levels must add up to more than 14 before this one earns.</summary>
    public required string? gatedBy;
    public required Func<DataOpponentFight, int> lockLevel;
    public required Func<ClientRequirement, int> maxLevel;
    public required Func<DataIdle, double> exerciseCost, speedCost, weightCost, income;
    /// <summary>The lock panel shows while numPartUnlock is below this.</summary>
    public required int lockPanelBelow;
    public required bool tutorial;
    public required bool vibrateOnFree;

    public static readonly PartTrackConfig Arm = new()
    {
        part = BodyPart.Arm, name = "Arm", eventName = "arm", firstSelected = 0,
        weightRefreshWhile = ["Arm1", "Arm2"], loadRefreshWhile = null, gatedBy = null,
        lockLevel = o => o.lockLevelArm, maxLevel = r => r.armMaxLevel,
        exerciseCost = r => r.exerciseCostArm, speedCost = r => r.speedCostArm, weightCost = r => r.weightCostArm, income = r => r.incomeArm,
        lockPanelBelow = 0, tutorial = true, vibrateOnFree = false,
    };

    public static readonly PartTrackConfig Leg = new()
    {
        part = BodyPart.Leg, name = "Leg", eventName = "leg", firstSelected = 1,
        weightRefreshWhile = ["Leg1"], loadRefreshWhile = ["Leg1"], gatedBy = "Arm",
        lockLevel = o => o.lockLevelLeg, maxLevel = r => r.legMaxLevel,
        exerciseCost = r => r.exerciseCostLeg, speedCost = r => r.speedCostLeg, weightCost = r => r.weightCostLeg, income = r => r.incomeLeg,
        lockPanelBelow = 1, tutorial = false, vibrateOnFree = true,
    };

    public static readonly PartTrackConfig Body = new()
    {
        part = BodyPart.Body, name = "Body", eventName = "body", firstSelected = 1,
        weightRefreshWhile = [], loadRefreshWhile = [], gatedBy = "Leg",
        lockLevel = o => o.lockLevelBody, maxLevel = r => r.bodyMaxLevel,
        exerciseCost = r => r.exerciseCostBody, speedCost = r => r.speedCostBody, weightCost = r => r.weightCostBody, income = r => r.incomeBody,
        lockPanelBelow = 2, tutorial = false, vibrateOnFree = false,
    };

    public Func<DataIdle, double> CostOf(TypeUpgrade track) => track switch
    {
        TypeUpgrade.Exercise => exerciseCost,
        TypeUpgrade.Speed => speedCost,
        _ => weightCost,
    };
}
