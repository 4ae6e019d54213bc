using Brawnix.Game.State;

namespace Brawnix.Game.Remote;

/// <summary>
/// The on-screen experiment variants of this run, fixed when the remote values are applied at
/// launch: a main scene rebuilt later in the run reads the same values even if the holder's
/// fields were changed since, so a player never sees a variant change mid-run.
/// </summary>
public sealed record ExperimentSwitches(
    bool TShirt, bool TShirtXmas, bool TShirtValentine, bool TShirtEaster, bool HatXmas,
    bool IntroNew, bool RewardInfoSwitch)
{
    private static ExperimentSwitches? _run;

    /// <summary>This run's values; taken from the holder the first time they are asked for, if the loader has not fixed them.</summary>
    public static ExperimentSwitches ForRun => _run ??= From(RemoteDataController.instance);

    /// <summary>Fixes this run's values from the applied remote data; later calls keep the first.</summary>
    public static void Fix(RemoteDataController? data) => _run ??= From(data);

    /// <summary>Sets this run's values outright (developer scenes without a remote loader).</summary>
    public static void FixForRun(ExperimentSwitches values) => _run = values;

    /// <summary>Forgets the run's values, as a new process would.</summary>
    public static void Reset() => _run = null;

    private static ExperimentSwitches From(RemoteDataController? data)
    {
        var accessories = data?.config_Accessories ?? new Config_Accessories();
        return new(
            accessories.Tshirt_Default == 1, accessories.Tshirt_Xmas == 1, accessories.Tshirt_Valentine == 1,
            accessories.Tshirt_Easter == 1, accessories.Hat_Xmas == 1,
            data?.Tolpit_Intro ?? true,
            PlayerPrefSave.OnOffRWAdsInfo == 1);
    }
}
