using Brawnix.Engine;

namespace Brawnix.Game;

/// <summary>
/// The main (gym) screen: owner of the in-memory balances. Every payment and charge goes through
/// <see cref="AddEnergy"/> and <see cref="SpendEnergy"/>, which write the balance through at once.
/// </summary>
public sealed class GameUIManager : Behaviour
{
    public static GameUIManager? Instance;

    public double energyCurrent;
    public double energyPerSec;
    public double energyMax;
    public int totalDiamond;
    public int levelPlayer = 1;
    public double expCurrent;
    public double expMax;
    /// <summary>The offline check ran in this scene; only then does a save write the exit time.</summary>
    public bool ShowOffLine;
    /// <summary>Debug switch of the screen: every amount added is multiplied by 666.</summary>
    public bool hack;
    /// <summary>What the video now requested pays for; set by the offer before it asks for the video.</summary>
    public TypeRewardVideo typeReward;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => LoadData();

    public void LoadData()
    {
        var data = DataManager.instance;
        if (data == null) return;
        data.LoadData();
        levelPlayer = data.levelPlayer;
        expCurrent = data.expCurrent;
        expMax = data.expMax;
        energyCurrent = data.energyCurrent;
        energyMax = data.energyMax;
        energyPerSec = data.energyPerSec;
        totalDiamond = data.totalDiamond;
    }

    public void AddEnergy(double energy)
    {
        if (hack) energy *= 666;
        energyCurrent = MoneyText.Sanitize(energyCurrent + energy);
        PlayerPrefSave.energyCurrent = energyCurrent;
    }

    public void SpendEnergy(double energy)
    {
        energyCurrent = MoneyText.Sanitize(energyCurrent - energy);
        int level = PlayerPrefSave.LevelPlayer(PlayerPrefSave.CharacterCurrent);
        if (level > levelPlayer) levelPlayer = level;
        PlayerPrefSave.energyCurrent = energyCurrent;
    }

    /// <summary>The notice that no video is available right now.</summary>
    public void ShowThongBao() => Log.Info("No video is available right now.");

    public void AddDiamond(int diamond) => totalDiamond += diamond;
    public void SpendDiamond(int diamond) => totalDiamond -= diamond;
}
