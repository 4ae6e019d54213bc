using Brawnix.Game.Clients;
using Brawnix.Game.State;
using Brawnix.Services.Prefs;

// Writes a save of a player in mid-game with auto tap running into a data folder, so the
// frame-time benchmark measures a busy gym: flying money at every fast repetition, tap marks,
// particles and a full, affordable bottom panel. With "late", a player far on instead (the fifth
// client, late exercises, large muscles), for looking at the gym at that stage.
if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "late"))
{
    Console.Error.WriteLine("usage: Brawnix.Bench.Gym DATA_DIR [late]");
    return 2;
}
bool late = args.Length == 2;
using (var store = SqlitePrefsStore.Open(args[0]))
{
    PlayerPrefSave.Store = store;
    EnergyBalance.WriteSaved(5e6);
    PlayerPrefSave.tutorialStep = 6;
    PlayerPrefSave.justNew = 1;
    PlayerPrefSave.Time_Remaining_AutoTap = 3600;
    PlayerPrefSave.Total_Time_AutoTap = 3600;
    int id = late ? 4 : 0;
    PlayerPrefSave.LastCharacter = id;
    PlayerPrefSave.CharacterCurrent = id;
    for (int match = 0; match < id * ClientsController.MatchesPerClient; match++) PlayerPrefSave.CompletedEnemy(match);
    var client = PlayerPrefSave.Client(id);
    foreach (var part in SaveKeys.TrackParts)
        foreach (var track in SaveKeys.TrackNames)
            // Mid-game: below the first client's cap of 3, so the buttons show their costs.
            client.SetTrackLevel(part, track, late ? (part == "Arm" ? 35 : 41) : 2);
    client.armPart = late ? 150 : 60;
    client.legPart = late ? 150 : 30;
    client.chestPart = late ? 150 : 20;
}
Console.WriteLine($"seeded a {(late ? "late" : "mid")}-game save with auto tap in {args[0]}");
return 0;
