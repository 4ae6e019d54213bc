using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;

namespace Brawnix.Game.State;

/// <summary>
/// Holds the player's level, experience, balance and the current client's muscle sizes in memory,
/// and writes them back in one block when the game goes to the background, quits, or before the
/// main scene reloads.
/// </summary>
public sealed class DataManager : Behaviour
{
    public const int MainSceneIndex = 1;

    public static DataManager? instance;

    public Configuration config = Configuration.Fallback();
    public int levelPlayer;
    public float expCurrent, expMax;
    public double energyCurrent;
    public float energyMax, energyPerSec;
    public int levelCardioExercise, levelCardioSpeed, levelCardioWeight;
    public int numPartUnlock;
    public int numPartOpening;
    public string dateTimeExit = "";
    public int totalDiamond;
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
        var client = PlayerPrefSave.Client(ClientsController.ActiveClientId);
        levelPlayer = PlayerPrefSave.levelPlayer;
        if (levelPlayer == 0) levelPlayer = 1;
        expCurrent = PlayerPrefSave.expCurrent;
        expMax = PlayerPrefs.GetFloat("expMax", config.baseExp);
        if (expMax == 0) expMax = config.baseExp;
        double start = StartBalance;
        energyCurrent = PrefAccess.GetMoney("energyCurrent", start);
        if (energyCurrent == 0) energyCurrent = start;
        energyMax = PlayerPrefs.GetFloat("energyMax", config.baseEnergy);
        if (energyMax == 0) energyMax = config.baseEnergy;
        energyPerSec = PlayerPrefSave.energyPerSec;
        levelCardioExercise = client.levelCardioExercise;
        levelCardioSpeed = client.levelCardioSpeed;
        levelCardioWeight = client.levelCardioWeight;
        numPartUnlock = 3;
        numPartOpening = client.numPartOpening;
        dateTimeExit = PlayerPrefSave.dateTimeExit;
        totalDiamond = PlayerPrefSave.totalDiamond;
        armPart = client.armPart;
        legPart = client.legPart;
        chestPart = client.chestPart;
        tutorialStep = PlayerPrefSave.tutorialStep;
    }

    public void SaveData()
    {
        var screen = GameUIManager.Instance;
        var client = PlayerPrefSave.Client(ClientsController.ActiveClientId);
        if (screen != null)
        {
            PlayerPrefSave.levelPlayer = screen.levelPlayer;
            PlayerPrefSave.expCurrent = (float)screen.expCurrent;
            PlayerPrefSave.expMax = (float)screen.expMax;
            PlayerPrefSave.energyCurrent = screen.energyCurrent;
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
        if (screen != null) PlayerPrefSave.totalDiamond = screen.totalDiamond;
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
