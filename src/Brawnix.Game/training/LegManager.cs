using Brawnix.Engine;

namespace Brawnix.Game;

/// <summary>The leg panel: its Exercise, Speed and Weight tracks.</summary>
public sealed class LegManager : Behaviour
{
    public static LegManager? Instance;

    /// <summary>Animation speed of this part's exercises.</summary>
    public float animSpeed = 1f;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public double getTotalLegIncome() => 0;

    public int GetCurrentLegLevel() => 1;
}
