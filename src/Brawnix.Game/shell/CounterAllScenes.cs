using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Game.Shell;

/// <summary>
/// Lives for the whole run: counts play time into "Timer" every 5 s of game time and holds
/// <see cref="isMainScene"/>, true while the gym view is in front.
/// </summary>
public sealed class CounterAllScenes : Behaviour
{
    private static readonly WaitSeconds FiveSeconds = Wait.Seconds(5f);

    public static CounterAllScenes? instance;
    public bool isMainScene;
    /// <summary>The sponsored-campaign service was initialised in this run; survives main-scene reloads.</summary>
    public bool campaignsInitialised;
    /// <summary>A client change asked for a campaign popup, which the reloaded gym shows.</summary>
    public bool campaignPopupAfterReload;

    protected override void Awake()
    {
        if (instance != null && !instance.destroyed && instance != this && instance.node.world == node.world) return;
        instance = this;
    }

    protected override void Start()
    {
        if (instance == this) StartCoroutine(CountPlayTime());
    }

    private IEnumerator<object?> CountPlayTime()
    {
        while (true)
        {
            yield return FiveSeconds;
            // Stops at the largest count rather than wrapping to a negative one that reads as 0.
            PlayerPrefSave.Timer = Math.Min(PlayerPrefSave.Timer, int.MaxValue - 5) + 5;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
