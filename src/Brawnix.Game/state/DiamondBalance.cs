using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>
/// The diamonds held: the only holder of them in memory. Changes stay in memory until the bulk
/// save (<see cref="DataManager.SaveData"/>) writes them.
/// </summary>
public sealed class DiamondBalance
{
    public const string Key = "totalDiamond";

    public int Current { get; private set; }

    /// <summary>Raised with the new count after every load and change.</summary>
    public event Action<int>? Changed;

    /// <summary>Reads the saved count; a negative one (a damaged save) is logged and read as 0.</summary>
    public void Load()
    {
        int saved = PlayerPrefs.GetInt(Key);
        if (saved < 0)
        {
            Log.Warning($"Saved \"{Key}\" holds {saved}; reading it as 0.");
            saved = 0;
        }
        Set(saved);
    }

    public void Add(int diamonds)
    {
        if (diamonds < 0)
        {
            Log.Warning($"diamonds: refused to add {diamonds}.");
            return;
        }
        Set((int)Math.Min((long)Current + diamonds, int.MaxValue));
    }

    public void Spend(int diamonds)
    {
        if (diamonds < 0)
        {
            Log.Warning($"diamonds: refused to spend {diamonds}.");
            return;
        }
        if (diamonds > Current) Log.Warning($"diamonds: spending {diamonds} of {Current} would overdraw; stopping at 0.");
        Set(Math.Max(Current - diamonds, 0));
    }

    public void Save() => PlayerPrefs.SetInt(Key, Current);

    private void Set(int value)
    {
        Current = value;
        Changed?.Invoke(Current);
    }
}
