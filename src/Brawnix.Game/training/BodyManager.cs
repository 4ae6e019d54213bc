/*
 * Binds the shared track logic of the base class to the body's configuration. Purchases, exercise
 * selection, levels and income run there, and the body-named members only forward to it, with
 * indexes 0 to 2 following TypeUpgrade. Awake publishes the instance that other code reaches the
 * panel through, and OnDestroy withdraws it.
 */
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>The body panel: its tracks; the body has no equipment of its own.</summary>
public sealed class BodyManager : BodyPartTracks
{
    public static BodyManager? Instance;

    public BodyManager() : base(PartTrackConfig.Body) { }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer panel may already have registered itself, and its registration must survive this
        // one's destruction.
        if (Instance == this) Instance = null;
    }

    public double costBodyExercise => cost[0];
    public double costBodySpeed => cost[1];
    public double costBodyWeight => cost[2];
    public int maxLevelBodyExercise => maxLevel[0];
    public int maxLevelBodySpeed => maxLevel[1];
    public int maxLevelBodyWeight => maxLevel[2];
    /// <summary>
    /// UpdateUI compares the overall level with this mark, so lowering it makes the level-up
    /// reaction run again.
    /// </summary>
    public int lastBodyLevel { get => lastLevel; set => lastLevel = value; }

    public void OnClickBodyExercise() => Buy(TypeUpgrade.Exercise);
    public void OnClickBodySpeed() => Buy(TypeUpgrade.Speed);
    public void OnClickBodyWeight() => Buy(TypeUpgrade.Weight);
    public void SelectBodyExercise(int id) => SelectExercise(id);
    public int GetCurrentBodyLevel() => GetCurrentLevel();
    public double getTotalBodyIncome() => TotalIncome();
    public void MoreBodyMuscle() => GrowMuscle();

    /// <summary>The body's animation speed at the reward reference: "speed" of the idle row at its lock level.</summary>
    public float GetBodyAnimSpeed()
    {
        var tables = TrackTables.Current();
        // Without tables or a reward reference, the speed falls back to 1.
        if (tables == null || !TrackTables.TryRewardReference(tables, lastUnlockedClient, out var reference)) return 1f;
        return TableRow.At(tables.idleData, reference.lockLevelBody, "idleData").speed;
    }
}
