using Brawnix.Engine;

namespace Brawnix.Game;

/// <summary>The body panel: its Exercise, Speed and Weight tracks.</summary>
public sealed class BodyManager : Behaviour
{
    public static BodyManager? Instance;

    /// <summary>Animation speed of this part's exercises.</summary>
    public float animSpeed = 1f;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public double getTotalBodyIncome() => 0;

    public int GetCurrentBodyLevel() => 1;
}
