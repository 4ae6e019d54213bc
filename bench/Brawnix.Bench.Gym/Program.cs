using Brawnix.Engine;
using Brawnix.Game;
using Brawnix.Services;

// Writes a save of a player in mid-game with auto tap running into a data folder, so the
// frame-time benchmark measures a busy gym: flying money at every fast repetition, tap marks,
// particles and a full, affordable bottom panel.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Brawnix.Bench.Gym DATA_DIR");
    return 2;
}
using (var store = SqlitePrefsStore.Open(args[0]))
{
    PlayerPrefs.Store = store;
    PlayerPrefSave.energyCurrent = 5e6;
    PlayerPrefSave.tutorialStep = 6;
    PlayerPrefSave.justNew = 1;
    PlayerPrefSave.Time_Remaining_AutoTap = 3600;
    PlayerPrefSave.Total_Time_AutoTap = 3600;
    var client = PlayerPrefSave.Client(0);
    foreach (var part in new[] { "Arm", "Leg", "Body" })
        foreach (var track in new[] { "Exercise", "Speed", "Weight" })
            PlayerPrefs.SetInt($"level{part}{track}0", 2); // below the first client's cap of 3: buttons show their costs
    client.partTay = 60;
    client.partChan = 30;
    client.partNguc = 20;
}
Console.WriteLine($"seeded a mid-game save with auto tap in {args[0]}");
return 0;
