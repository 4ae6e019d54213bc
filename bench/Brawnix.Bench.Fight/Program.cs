using System.Diagnostics;
using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.Fight;
using Brawnix.Game.Fight.Stage;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

// Plays whole matches headless on the shipped tables, the client trained to exactly each match's
// requirement, in turn mode, tap-boost mode untouched and tap-boost mode tapped 8 times a second,
// once more in turn mode and tapped on the arena's animated clips,
// and reports how many matches and how many seconds of play it runs per second of wall time.
// Usage: Brawnix.Bench.Fight [ROUNDS] [ASSETS_DATA_DIR]
int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2;
string dataDir = args.Length > 1 ? args[1] : FindData();
var files = Directory.GetFiles(dataDir, "*.json").ToDictionary(path => Path.GetFileName(path), File.ReadAllText);
var tables = new RemoteDataController();
if (!LocalTables.LoadInto(tables, files)) throw new InvalidOperationException($"tables in {dataDir} did not all build");
Log.Sink = (_, _) => { };
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{rounds} round(s) of the {tables.tournamentData.Length} story matches per mode, frame 1/60 s"));

var animated = FighterClips.Build();
foreach (var (name, abTest, tapInterval, clips) in new[]
{
    ("turn mode", 0, 0f, null), ("tap-boost, no taps", 1, 0f, null), ("tap-boost, 8 taps/s", 1, 0.125f, (AnimatorController?)null),
    // The arena's clips: their poses are only sampled when drawn, so headless they cost what the marker clips do.
    ("turn mode, arena clips", 0, 0f, animated), ("tap 8/s, arena clips", 1, 0.125f, animated),
})
{
    var host = new HeadlessHost(seed: 11);
    int matches = 0, wins = 0, frames = 0;
    double played = 0;
    var clock = Stopwatch.StartNew();
    for (int round = 0; round < rounds; round++)
    {
        for (int match = 0; match < tables.tournamentData.Length; match++)
        {
            PlayerPrefSave.Store = new MemoryPrefsStore();
            PlayerPrefSave.ABTest_Fight = abTest;
            int client = match / 5;
            PlayerPrefSave.CharacterCurrent = client;
            var opponent = TableRow.At(tables.opponentFightData, tables.tournamentData[match].opponentLevel - 1, "opponent fight table");
            Train(client, opponent.lockLevelArm + 1, opponent.lockLevelLeg + 1, opponent.lockLevelBody + 1);
            FightContext.CurrentMatchIndex = () => match;
            var result = HeadlessMatch.Play(host, tables, tapInterval, clips: clips);
            if (result.outcome == null) throw new InvalidOperationException($"match {match} did not end");
            matches++;
            if (result.outcome != FightOutcome.Lose) wins++;
            frames += result.frames;
            played += result.realSeconds;
        }
    }
    double wall = clock.Elapsed.TotalSeconds;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-24} {matches} matches ({wins} won) in {wall:0.000} s wall: {matches / wall:0.0} matches/s, {played / matches:0.0} s per match, {played / wall:0}x real time, {frames / wall / 1000:0.0}k frames/s"));
}
return 0;

static void Train(int client, int arm, int leg, int body)
{
    var save = PlayerPrefSave.Client(client);
    foreach (string track in SaveKeys.TrackNames)
    {
        save.SetTrackLevel("Arm", track, arm);
        save.SetTrackLevel("Leg", track, leg);
        save.SetTrackLevel("Body", track, body);
    }
}

static string FindData()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        string candidate = Path.Combine(dir.FullName, "assets", "data");
        if (Directory.Exists(candidate)) return candidate;
    }
    throw new DirectoryNotFoundException("assets/data not found above " + AppContext.BaseDirectory);
}
