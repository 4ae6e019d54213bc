using Brawnix.Engine;

namespace Brawnix.Game;

/// <summary>The cardio panel, shown as "Coming Soon!".</summary>
public sealed class CardioManager : Behaviour
{
    public static CardioManager? Instance;

    public float animSpeed = 1f;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
