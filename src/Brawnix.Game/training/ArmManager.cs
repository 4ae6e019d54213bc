using Brawnix.Engine;

namespace Brawnix.Game;

/// <summary>The arm panel: its Exercise, Speed and Weight tracks.</summary>
public sealed class ArmManager : Behaviour
{
    public static ArmManager? Instance;

    /// <summary>Animation speed of this part's exercises.</summary>
    public float animSpeed = 1f;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public double getTotalArmIncome() => 0;

    public int GetCurrentArmLevel() => 1;
}
