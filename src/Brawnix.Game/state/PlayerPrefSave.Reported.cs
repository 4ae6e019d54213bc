using Brawnix.Engine;

namespace Brawnix.Game.State;

public static partial class PlayerPrefSave
{
    /// <summary>The energy balance text exactly as saved, "0" when absent; reports carry it unparsed.</summary>
    public static string moneyText => PlayerPrefs.GetString("energyCurrent", "0");
}
