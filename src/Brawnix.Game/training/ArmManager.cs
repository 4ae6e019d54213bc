using Brawnix.Engine;

namespace Brawnix.Game.Training;

/// <summary>The arm panel: its tracks, and the dumbbell pair the trainer holds.</summary>
public sealed class ArmManager : BodyPartTracks
{
    private static readonly string[] RightHandToo = ["Arm1", "Leg3", "Leg4", "Leg5"];

    public static ArmManager? Instance;

    /// <summary>The dumbbells of each hand, one per weight step (set by the trainer builder).</summary>
    public Node[] dumbbellLeft = [], dumbbellRight = [];

    public ArmManager() : base(PartTrackConfig.Arm) { }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public double costArmExercise => cost[0];
    public double costArmSpeed => cost[1];
    public double costArmWeight => cost[2];
    public int maxLevelArmExercise => maxLevel[0];
    public int maxLevelArmSpeed => maxLevel[1];
    public int maxLevelArmWeight => maxLevel[2];
    public int lastArmLevel { get => lastLevel; set => lastLevel = value; }

    public void OnClickArmExercise() => Buy(TypeUpgrade.Exercise);
    public void OnClickArmSpeed() => Buy(TypeUpgrade.Speed);
    public void OnClickArmWeight() => Buy(TypeUpgrade.Weight);
    public void SelectArmExercise(int id) => SelectExercise(id);
    public int GetCurrentArmLevel() => GetCurrentLevel();
    public double getTotalArmIncome() => TotalIncome();
    public bool CheckIfLevel5Reached() => LevelSumAbove14();
    public bool CheckIfLastClientLevel5Reached() => LevelSumAbove14();
    public void MoreArmMuscle() => GrowMuscle();

    protected override void ShowOwnEquipment(int weightLevel) => ChangeDumbbell(weightLevel);

    /// <summary>
    /// Shows the dumbbell of a weight level: step index / levelUpWeight (the last one beyond the
    /// list) in the left hand, and in the right hand too for the two-handed exercises.
    /// </summary>
    public void ChangeDumbbell(int index)
    {
        foreach (var d in dumbbellLeft) d.SetActive(false);
        foreach (var d in dumbbellRight) d.SetActive(false);
        if (index <= 0 || dumbbellLeft.Length == 0) return;
        int k = index / LevelUpWeight;
        if (k >= dumbbellLeft.Length) k = dumbbellLeft.Length - 1;
        dumbbellLeft[k].SetActive(true);
        if (Playing(RightHandToo) && k < dumbbellRight.Length) dumbbellRight[k].SetActive(true);
    }
}
