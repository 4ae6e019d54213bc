using Brawnix.Game.Clients;
using Brawnix.Game.State;
using Brawnix.Services.Prefs;

// Writes a save of a player in mid-game with auto tap running into a data folder, so the
// frame-time benchmark measures a busy gym: flying money at every fast repetition, tap marks,
// particles and a full, affordable bottom panel. With "late", a player far on instead (the fifth
// client, late exercises, large muscles), for looking at the gym at that stage. With "career", a
// player in mid-career for the career screens: clients 0 to 2 completed (two client rewards ready
// to claim, one counting down), client 3 in its quarter final with the requirement reached.
// Every one of them has left the running seasonal event's intro, except "event": the career
// player who meets the event on this launch.
string[] variants = ["late", "career", "event"];
if (args.Length is < 1 or > 2 || (args.Length == 2 && !variants.Contains(args[1])))
{
    Console.Error.WriteLine("usage: Brawnix.Bench.Gym DATA_DIR [late|career|event]");
    return 2;
}
string variant = args.Length == 2 ? args[1] : "mid";
using (var store = SqlitePrefsStore.Open(args[0]))
{
    PlayerPrefSave.Store = store;
    EnergyBalance.WriteSaved(5e6);
    PlayerPrefSave.tutorialStep = 6;
    PlayerPrefSave.justNew = 1;
    if (variant is "career" or "event") SeedCareer();
    else SeedGym(variant == "late");
    if (variant != "event")
        foreach (var season in new[] { PlayerPrefSave.Xmas, PlayerPrefSave.Valentine, PlayerPrefSave.Easter }) season.StartEvent();
}
Console.WriteLine($"seeded a {variant}-game save in {args[0]}");
return 0;

static void SeedGym(bool late)
{
    PlayerPrefSave.Time_Remaining_AutoTap = 3600;
    PlayerPrefSave.Total_Time_AutoTap = 3600;
    int id = late ? 4 : 0;
    PlayerPrefSave.LastCharacter = id;
    PlayerPrefSave.CharacterCurrent = id;
    for (int match = 0; match < id * ClientsController.MatchesPerClient; match++) PlayerPrefSave.CompletedEnemy(match);
    var client = PlayerPrefSave.Client(id);
    // Mid-game: below the first client's cap of 3, so the buttons show their costs.
    SetLevels(id, late ? 35 : 2, late ? 41 : 2, late ? 41 : 2);
    client.armPart = late ? 150 : 60;
    client.legPart = late ? 150 : 30;
    client.chestPart = late ? 150 : 20;
}

static void SeedCareer()
{
    PlayerPrefSave.FirstNewClientTutorial = 3;
    // The finals' requirements in the shipped tables (lock levels + 1 of matches 4, 9 and 14).
    (int arm, int leg, int body)[] finals = [(12, 7, 4), (20, 14, 10), (28, 21, 16)];
    for (int id = 0; id < finals.Length; id++)
    {
        var done = PlayerPrefSave.Client(id);
        done.UnlockCharacter();
        done.CompleteCharacter();
        (done.maxArm, done.maxLeg, done.maxBody) = finals[id];
        SetLevels(id, finals[id].arm, finals[id].leg, finals[id].body);
        done.energyPerSec = 40 * (id + 1) * (id + 1);
        done.armPart = done.legPart = done.chestPart = 40 + 30 * id;
        for (int k = 0; k < ClientsController.MatchesPerClient; k++) PlayerPrefSave.CompletedEnemy(id * ClientsController.MatchesPerClient + k);
    }
    // Client 0 never claimed and client 2 claimed long ago: both ready; client 1 counts down.
    PlayerPrefSave.Client(1).LastClaim = (ulong)DateTime.Now.AddMinutes(-5).Ticks;
    PlayerPrefSave.Client(2).LastClaim = (ulong)DateTime.Now.AddHours(-2).Ticks;

    const int current = 3;
    var client = PlayerPrefSave.Client(current);
    client.UnlockCharacter();
    PlayerPrefSave.LastCharacter = current;
    PlayerPrefSave.CharacterCurrent = current;
    PlayerPrefSave.lastUnlockedMatch = 17;
    PlayerPrefSave.CompletedEnemy(15);
    PlayerPrefSave.CompletedEnemy(16);
    // The quarter final (match 17) asks for arm 25, leg 19, body 14: reached, so the fight is ready.
    SetLevels(current, 25, 19, 14);
    client.energyPerSec = 900;
    client.armPart = client.legPart = 130;
    client.chestPart = 110;
    client.UnlockArm();
    client.UnlockLeg();
    client.UnlockBody();
}

static void SetLevels(int id, int arm, int leg, int body)
{
    var client = PlayerPrefSave.Client(id);
    foreach (var (part, level) in new[] { ("Arm", arm), ("Leg", leg), ("Body", body) })
        foreach (var track in SaveKeys.TrackNames)
            client.SetTrackLevel(part, track, level);
}
