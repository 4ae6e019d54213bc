using Brawnix.Engine;
using static Brawnix.Game.State.PrefAccess;

namespace Brawnix.Game.State;

/// <summary>
/// The saved keys of one client. <see cref="PlayerPrefSave"/>'s per-client accessors go through
/// the current client's; screens that list every client read the others through this.
/// </summary>
public sealed class ClientSave(int id)
{
    public int Id { get; } = id;

    public int levelArmExercise { get => Level("levelArmExercise"); set => SetLevel("levelArmExercise", value); }
    public int levelArmSpeed { get => Level("levelArmSpeed"); set => SetLevel("levelArmSpeed", value); }
    public int levelArmWeight { get => Level("levelArmWeight"); set => SetLevel("levelArmWeight", value); }
    public int levelLegExercise { get => Level("levelLegExercise"); set => SetLevel("levelLegExercise", value); }
    public int levelLegSpeed { get => Level("levelLegSpeed"); set => SetLevel("levelLegSpeed", value); }
    public int levelLegWeight { get => Level("levelLegWeight"); set => SetLevel("levelLegWeight", value); }
    public int levelBodyExercise { get => Level("levelBodyExercise"); set => SetLevel("levelBodyExercise", value); }
    public int levelBodySpeed { get => Level("levelBodySpeed"); set => SetLevel("levelBodySpeed", value); }
    public int levelBodyWeight { get => Level("levelBodyWeight"); set => SetLevel("levelBodyWeight", value); }

    public int levelCardioExercise { get => Level("levelCardioExercise"); set => SetLevel("levelCardioExercise", value); }
    public int levelCardioSpeed { get => Level("levelCardioSpeed"); set => SetLevel("levelCardioSpeed", value); }
    public int levelCardioWeight { get => Level("levelCardioWeight"); set => SetLevel("levelCardioWeight", value); }

    /// <summary>Body-part panel last opened: 0 arm, 1 leg, 2 body, 3 cardio.</summary>
    public int numPartOpening { get => GetInt("numPartOpening"); set => SetInt("numPartOpening", value); }
    public float energyPerSec { get => GetFloat("energyPerSec"); set => SetFloat("energyPerSec", value); }

    public float armPart { get => GetFloat("partTay"); set => SetFloat("partTay", value); }
    public float legPart { get => GetFloat("partChan"); set => SetFloat("partChan", value); }
    public float chestPart { get => GetFloat("partNguc"); set => SetFloat("partNguc", value); }

    public int maxArm { get => GetInt("maxArm"); set => SetInt("maxArm", value); }
    public int maxLeg { get => GetInt("maxLeg"); set => SetInt("maxLeg", value); }
    public int maxBody { get => GetInt("maxBody"); set => SetInt("maxBody", value); }
    /// <summary>The maxima were frozen: the client is completed.</summary>
    public bool HasMaxArm => PlayerPrefs.HasKey(Key("maxArm", Id));

    public void UnlockCharacter() => SetFlag(Key("unlockCharacter", Id));
    public bool CheckUnlockCharacter() => HasFlag(Key("unlockCharacter", Id));
    public void CompleteCharacter() => SetFlag(Key("completeCharater", Id));
    public bool CheckCompleteCharacter() => HasFlag(Key("completeCharater", Id));

    public int newCustomerBoard { get => GetInt("newCustomerBoard"); set => SetInt("newCustomerBoard", value); }
    public int notificationAlert { get => GetInt("notificationAlert"); set => SetInt("notificationAlert", value); }
    public int champion { get => GetInt("champion"); set => SetInt("champion", value); }

    /// <summary>Local date-time of the last reward claim as a tick count; 0 when never claimed.</summary>
    public ulong LastClaim { get => GetTicks(Key("LastClaim", Id)); set => SetTicks(Key("LastClaim", Id), value); }

    public void UnlockArm() => SetFlag(Key("unlockArm", Id));
    public bool CheckUnlockArm() => HasFlag(Key("unlockArm", Id));
    public void UnlockLeg() => SetFlag(Key("unlockLeg", Id));
    public bool CheckUnlockLeg() => HasFlag(Key("unlockLeg", Id));
    public void UnlockBody() => SetFlag(Key("unlockBody", Id));
    public bool CheckUnlockBody() => HasFlag(Key("unlockBody", Id));

    // Upgrade tracks start at level 1.
    private int Level(string prefix) => PlayerPrefs.GetInt(Key(prefix, Id), 1);
    private void SetLevel(string prefix, int value) => PlayerPrefs.SetInt(Key(prefix, Id), value);
    private int GetInt(string prefix) => PlayerPrefs.GetInt(Key(prefix, Id));
    private void SetInt(string prefix, int value) => PlayerPrefs.SetInt(Key(prefix, Id), value);
    private float GetFloat(string prefix) => PlayerPrefs.GetFloat(Key(prefix, Id));
    private void SetFloat(string prefix, float value) => PlayerPrefs.SetFloat(Key(prefix, Id), value);
}
