using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;

namespace Brawnix.Game.State;

/// <summary>
/// Holds the player's balances, level and the current client's muscle sizes in memory, and writes
/// them back in one block when the game goes to the background, quits, or before the main scene
/// reloads. The balances and the level have one owner each, kept here for the scene's life.
/// </summary>
public sealed class DataManager : Behaviour
{
    public const int MainSceneIndex = 1;

    public static DataManager? instance;

    public Configuration config = Configuration.Fallback();
    public readonly EnergyBalance energy = new();
    public readonly DiamondBalance diamonds = new();
    public readonly PlayerLevel level = new();
    private bool _loaded;

    /// <summary>The saved state has been read into this holder (the gym's start).</summary>
    public bool loaded => _loaded;
    public float energyMax, energyPerSec;
    public int levelCardioExercise, levelCardioSpeed, levelCardioWeight;
    public int numPartUnlock;
    public int numPartOpening;
    public string dateTimeExit = "";
    public float armPart, legPart, chestPart;
    public int tutorialStep;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The balance a new player starts with, and a player who spent down to exactly 0.</summary>
    public static double StartBalance => PlayerPrefSave.ABTest_Fight != 0 ? 1750 : 150;

    public void LoadData()
    {
        _loaded = true;
        var client = PlayerPrefSave.Client(ClientsController.ActiveClientId);
        level.Load(config.baseExp);
        // A save from before the level followed every stored track level may be one behind.
        level.CatchUpWithTracks(ClientsController.ActiveClientId);
        energy.Load(StartBalance);
        energyMax = PlayerPrefs.GetFloat("energyMax", config.baseEnergy);
        if (energyMax == 0) energyMax = config.baseEnergy;
        energyPerSec = PlayerPrefSave.energyPerSec;
        levelCardioExercise = client.levelCardioExercise;
        levelCardioSpeed = client.levelCardioSpeed;
        levelCardioWeight = client.levelCardioWeight;
        numPartUnlock = 3;
        numPartOpening = client.numPartOpening;
        dateTimeExit = PlayerPrefSave.dateTimeExit;
        diamonds.Load();
        armPart = client.armPart;
        legPart = client.legPart;
        chestPart = client.chestPart;
        tutorialStep = PlayerPrefSave.tutorialStep;
    }

    public void SaveData()
    {
        // Before the screen has loaded, its values and the owners' are only defaults: writing them would lose the save.
        var screen = _loaded ? GameUIManager.Instance : null;
        var client = PlayerPrefSave.Client(ClientsController.ActiveClientId);
        if (screen != null)
        {
            level.Save();
            energy.Save();
            PlayerPrefSave.energyMax = (float)screen.energyMax;
            PlayerPrefSave.energyPerSec = (float)screen.energyPerSec;
            client.energyPerSec = (float)screen.energyPerSec;
        }
        client.levelCardioExercise = levelCardioExercise;
        client.levelCardioSpeed = levelCardioSpeed;
        client.levelCardioWeight = levelCardioWeight;
        client.numPartOpening = numPartOpening;
        if (screen is { ShowOffLine: true })
        {
            dateTimeExit = DateText.Format(Time.Now);
            PlayerPrefSave.dateTimeExit = dateTimeExit;
        }
        if (screen != null) diamonds.Save();
        client.armPart = armPart;
        client.legPart = legPart;
        client.chestPart = chestPart;
        PlayerPrefSave.tutorialStep = tutorialStep;
    }

    /// <summary>Saves, makes <paramref name="clientID"/> the current client and reloads the main scene.</summary>
    public void changeClient(int clientID)
    {
        SaveData();
        if (ClientsController.instance != null) ClientsController.instance.currentClientID = clientID;
        PlayerPrefSave.CharacterCurrent = clientID;
        world.Scenes.LoadScene(MainSceneIndex);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }

    protected override void OnApplicationQuit() => SaveData();
}
