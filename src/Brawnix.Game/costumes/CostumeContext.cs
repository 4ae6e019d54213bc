using Brawnix.Game.Clients;
using Brawnix.Game.Remote;

namespace Brawnix.Game.Costumes;

/// <summary>
/// What the dressers read besides the tables: the run's shirt and hat switches and which seasonal
/// events run now.
/// </summary>
public readonly record struct CostumeContext(
    bool tShirt, bool tShirtXmas, bool tShirtValentine, bool tShirtEaster, bool hatXmas,
    bool xmasRuns, bool valentineRuns, bool easterRuns)
{
    /// <summary>This run's switches and the events running at this moment.</summary>
    public static CostumeContext Now
    {
        get
        {
            var run = ExperimentSwitches.ForRun;
            return new(run.TShirt, run.TShirtXmas, run.TShirtValentine, run.TShirtEaster, run.HatXmas,
                SeasonHooks.XmasRunning(), SeasonHooks.ValentineRunning(), SeasonHooks.EasterRunning());
        }
    }
}
