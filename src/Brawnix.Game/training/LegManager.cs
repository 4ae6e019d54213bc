/*
 * Gives the shared upgrade tracks their leg-named members and adds the machine's plates.
 * Purchases, levels and income go to BodyPartTracks, set up with PartTrackConfig.Leg. PartStages
 * reaches the plates through Instance, passing a saved Weight level to show them or 0 to hide
 * them.
 */
using Brawnix.Engine;

namespace Brawnix.Game.Training;

/// <summary>The leg panel: its tracks, and the plates of the leg machine.</summary>
public sealed class LegManager : BodyPartTracks
{
    public static LegManager? Instance;

    /// <summary>The plates, shown one more per weight step (set by the trainer builder).</summary>
    public Node[] legPlates = [];

    public LegManager() : base(PartTrackConfig.Leg) { }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Costs and maximum levels share one index order: 0 Exercise, 1 Speed, 2 Weight.
    /// </summary>
    public double costLegExercise => cost[0];
    public double costLegSpeed => cost[1];
    public double costLegWeight => cost[2];
    public int maxLevelLegExercise => maxLevel[0];
    public int maxLevelLegSpeed => maxLevel[1];
    public int maxLevelLegWeight => maxLevel[2];
    public int lastLegLevel { get => lastLevel; set => lastLevel = value; }

    public void OnClickLegExercise() => Buy(TypeUpgrade.Exercise);
    public void OnClickLegSpeed() => Buy(TypeUpgrade.Speed);
    public void OnClickLegWeight() => Buy(TypeUpgrade.Weight);
    public void SelectLegExercise(int id) => SelectExercise(id);
    public int GetCurrentLegLevel() => GetCurrentLevel();
    public double getTotalLegIncome() => TotalIncome();
    public bool CheckIfLevel5Reached() => LevelSumAbove14();
    public bool CheckIfLastClientLevel5Reached() => LevelSumAbove14();
    public void MoreLegMuscle() => GrowMuscle();

    protected override void ShowOwnEquipment(int weightLevel) => ChangeDumbbell(weightLevel);

    /// <summary>Shows the first index / levelUpWeight plates; 0 or less hides them all.</summary>
    public void ChangeDumbbell(int index)
    {
        if (index <= 0)
        {
            foreach (var p in legPlates) p.SetActive(false);
            return;
        }
        // Whole-number division: if LevelUpWeight were 10, index 25 would give k = 2 and show
        // plates 0 and 1.
        int k = index / LevelUpWeight;
        // A positive index below the first step leaves the plates as they were.
        if (k == 0) return;
        // When k exceeds the number of plates, they are all shown.
        for (int i = 0; i < legPlates.Length; i++) legPlates[i].SetActive(i < k);
    }
}
