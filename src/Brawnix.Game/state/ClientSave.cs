/*
 * Reads and writes one client's progress through keys that combine a prefix with the client id. An
 * instance holds only that id, so two instances for the same client see each other's writes at
 * once. Track levels pass through PlayerPrefSave's static methods, while counters, sizes and the
 * last claim time go through small helpers that build the key on each access.
 */
using Brawnix.Engine;
using static Brawnix.Game.State.PrefAccess;
using static Brawnix.Game.State.SaveKeys;

namespace Brawnix.Game.State;

/// <summary>
/// The saved keys of one client. <see cref="PlayerPrefSave"/>'s per-client accessors go through
/// the current client's; screens that list every client read the others through this.
/// </summary>
public sealed class ClientSave(int id)
{
    public int Id { get; } = id;

    /// <summary>
    /// The part and track names are plain strings, so each getter and setter pair must pass the
    /// same two, spelled as TrackLevel's callers spell them.
    /// </summary>
    public int levelArmExercise { get => TrackLevel("Arm", "Exercise"); set => SetTrackLevel("Arm", "Exercise", value); }
    public int levelArmSpeed { get => TrackLevel("Arm", "Speed"); set => SetTrackLevel("Arm", "Speed", value); }
    public int levelArmWeight { get => TrackLevel("Arm", "Weight"); set => SetTrackLevel("Arm", "Weight", value); }
    public int levelLegExercise { get => TrackLevel("Leg", "Exercise"); set => SetTrackLevel("Leg", "Exercise", value); }
    public int levelLegSpeed { get => TrackLevel("Leg", "Speed"); set => SetTrackLevel("Leg", "Speed", value); }
    public int levelLegWeight { get => TrackLevel("Leg", "Weight"); set => SetTrackLevel("Leg", "Weight", value); }
    public int levelBodyExercise { get => TrackLevel("Body", "Exercise"); set => SetTrackLevel("Body", "Exercise", value); }
    public int levelBodySpeed { get => TrackLevel("Body", "Speed"); set => SetTrackLevel("Body", "Speed", value); }
    public int levelBodyWeight { get => TrackLevel("Body", "Weight"); set => SetTrackLevel("Body", "Weight", value); }

    /// <summary>
    /// Cardio has track levels here but no part size, maximum or unlock flag, unlike arm, leg and
    /// body.
    /// </summary>
    public int levelCardioExercise { get => TrackLevel("Cardio", "Exercise"); set => SetTrackLevel("Cardio", "Exercise", value); }
    public int levelCardioSpeed { get => TrackLevel("Cardio", "Speed"); set => SetTrackLevel("Cardio", "Speed", value); }
    public int levelCardioWeight { get => TrackLevel("Cardio", "Weight"); set => SetTrackLevel("Cardio", "Weight", value); }

    /// <summary>Body-part panel last opened: 0 arm, 1 leg, 2 body, 3 cardio.</summary>
    public int numPartOpening { get => GetInt("numPartOpening", 0, 3); set => SetInt("numPartOpening", value); }
    public float energyPerSec { get => GetFloat("energyPerSec"); set => SetFloat("energyPerSec", value); }

    /// <summary>
    /// These key prefixes differ from the property names. Values already saved are found by the
    /// prefix, so renaming one would leave them unread.
    /// </summary>
    public float armPart { get => GetFloat("partTay"); set => SetFloat("partTay", value); }
    public float legPart { get => GetFloat("partChan"); set => SetFloat("partChan", value); }
    public float chestPart { get => GetFloat("partNguc"); set => SetFloat("partNguc", value); }

    /// <summary>
    /// Writing any value here, even 0, creates the key that HasMaxArm looks for, so set it only
    /// when the client's maxima are to be frozen.
    /// </summary>
    public int maxArm { get => GetInt("maxArm"); set => SetInt("maxArm", value); }
    public int maxLeg { get => GetInt("maxLeg"); set => SetInt("maxLeg", value); }
    public int maxBody { get => GetInt("maxBody"); set => SetInt("maxBody", value); }
    /// <summary>The maxima were frozen: the client is completed.</summary>
    public bool HasMaxArm => PlayerPrefs.HasKey(Key("maxArm", Id));

    /// <summary>
    /// Unlocking and completion are separate flags under separate keys; setting one does not set
    /// the other.
    /// </summary>
    public void UnlockCharacter() => SetFlag(Key("unlockCharacter", Id));
    public bool CheckUnlockCharacter() => HasFlag(Key("unlockCharacter", Id));
    /// <summary>
    /// The prefix's spelling is part of the saved key and must stay the same in the setter and the
    /// check.
    /// </summary>
    public void CompleteCharacter() => SetFlag(Key("completeCharater", Id));
    public bool CheckCompleteCharacter() => HasFlag(Key("completeCharater", Id));

    public int newCustomerBoard { get => GetInt("newCustomerBoard"); set => SetInt("newCustomerBoard", value); }
    public int notificationAlert { get => GetInt("notificationAlert"); set => SetInt("notificationAlert", value); }
    public int champion { get => GetInt("champion"); set => SetInt("champion", value); }

    /// <summary>Local date-time of the last reward claim as a tick count; 0 when never claimed.</summary>
    public ulong LastClaim { get => GetTicks(Key("LastClaim", Id)); set => SetTicks(Key("LastClaim", Id), value); }

    /// <summary>
    /// Each body part has its own flag per client, so unlocking the arm for client 2 affects
    /// neither that client's leg nor client 3.
    /// </summary>
    public void UnlockArm() => SetFlag(Key("unlockArm", Id));
    public bool CheckUnlockArm() => HasFlag(Key("unlockArm", Id));
    public void UnlockLeg() => SetFlag(Key("unlockLeg", Id));
    public bool CheckUnlockLeg() => HasFlag(Key("unlockLeg", Id));
    public void UnlockBody() => SetFlag(Key("unlockBody", Id));
    public bool CheckUnlockBody() => HasFlag(Key("unlockBody", Id));

    /// <summary>A track level ("Arm", "Leg", "Body" or "Cardio"; "Exercise", "Speed" or "Weight"); tracks start at 1.</summary>
    public int TrackLevel(string part, string track) => PlayerPrefSave.TrackLevelOf(Id, part, track);
    public void SetTrackLevel(string part, string track, int level) => PlayerPrefSave.SetTrackLevelOf(Id, part, track, level);

    // Counters and sizes are never negative.
    private int GetInt(string prefix, int min = 0, int max = int.MaxValue) => PrefAccess.GetInt(Key(prefix, Id), 0, min, max);
    /// <summary>
    /// Stores the value as given; the bounds apply on reading. Setting numPartOpening to 5 writes
    /// 5, and the next read passes the limits 0 and 3 to PrefAccess.GetInt.
    /// </summary>
    private void SetInt(string prefix, int value) => PlayerPrefs.SetInt(Key(prefix, Id), value);
    /// <summary>
    /// The class name is needed: a bare GetFloat would bind to this method, not the statically
    /// imported one, and call itself without end.
    /// </summary>
    private float GetFloat(string prefix) => PrefAccess.GetFloat(Key(prefix, Id));
    private void SetFloat(string prefix, float value) => PlayerPrefs.SetFloat(Key(prefix, Id), value);
}
