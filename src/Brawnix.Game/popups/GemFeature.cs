using Brawnix.Game.State;

namespace Brawnix.Game.Popups;

/// <summary>
/// The diamond feature (daily reward, achievements), on when "ABTest_Feature_Gem" is 1. The
/// designed launch writes 0; a developer setting of the program writes 1 for its run instead.
/// </summary>
public static class GemFeature
{
    /// <summary>Set by the program for this run; the launch then writes 1.</summary>
    public static bool OnForRun;

    public static bool IsOn => PlayerPrefSave.ABTest_Feature_Gem == 1;

    /// <summary>What the launch writes into "ABTest_Feature_Gem".</summary>
    public static int LaunchValue => OnForRun ? 1 : 0;
}
