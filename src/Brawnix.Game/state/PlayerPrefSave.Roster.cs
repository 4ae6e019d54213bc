/*
 * Reads and writes the saved progress of the clients, mostly that of the current one. A member
 * without a client id goes through Current, which reads "lastClientID" and makes a ClientSave for
 * that id, so the same property gives another client's value as soon as CharacterCurrent changes.
 * Set CharacterCurrent before touching these members, and use Client(id) to reach a client without
 * switching to it. The match members and Selected are kept for the player as a whole and do not
 * follow the current client.
 */
using Brawnix.Engine;
using static Brawnix.Game.State.PrefAccess;
using static Brawnix.Game.State.SaveKeys;

namespace Brawnix.Game.State;

public static partial class PlayerPrefSave
{
    // The roster checks both ids against the client table, which knows the nearest sound client.

    /// <summary>The current client ("lastClientID"), as saved.</summary>
    public static int CharacterCurrent { get => PlayerPrefs.GetInt("lastClientID"); set => PlayerPrefs.SetInt("lastClientID", value); }

    /// <summary>The highest client unlocked so far ("lastUnlockedClient"), as saved.</summary>
    public static int LastCharacter { get => PlayerPrefs.GetInt("lastUnlockedClient"); set => PlayerPrefs.SetInt("lastUnlockedClient", value); }

    /// <summary>The saved keys of any client, for screens that list them all.</summary>
    public static ClientSave Client(int idClient) => new(idClient);

    /// <summary>
    /// Evaluated anew on each access and not cached, which is what makes a switch of client take
    /// effect at once. A step such as levelArmSpeed++ reads the id twice, once for the get and once
    /// for the set, so the client must not change in between.
    /// </summary>
    private static ClientSave Current => new(CharacterCurrent);

    public static int levelArmExercise { get => Current.levelArmExercise; set => Current.levelArmExercise = value; }
    public static int levelArmSpeed { get => Current.levelArmSpeed; set => Current.levelArmSpeed = value; }
    public static int levelArmWeight { get => Current.levelArmWeight; set => Current.levelArmWeight = value; }
    public static int levelLegExercise { get => Current.levelLegExercise; set => Current.levelLegExercise = value; }
    public static int levelLegSpeed { get => Current.levelLegSpeed; set => Current.levelLegSpeed = value; }
    public static int levelLegWeight { get => Current.levelLegWeight; set => Current.levelLegWeight = value; }
    public static int levelBodyExercise { get => Current.levelBodyExercise; set => Current.levelBodyExercise = value; }
    public static int levelBodySpeed { get => Current.levelBodySpeed; set => Current.levelBodySpeed = value; }
    public static int levelBodyWeight { get => Current.levelBodyWeight; set => Current.levelBodyWeight = value; }

    /// <summary>
    /// Cardio has the same three values as arm, leg and body, but numPartOpening, the part values
    /// and the max values below have no cardio member beside them in this class section.
    /// </summary>
    public static int levelCardioExercise { get => Current.levelCardioExercise; set => Current.levelCardioExercise = value; }
    public static int levelCardioSpeed { get => Current.levelCardioSpeed; set => Current.levelCardioSpeed = value; }
    public static int levelCardioWeight { get => Current.levelCardioWeight; set => Current.levelCardioWeight = value; }

    public static int numPartOpening { get => Current.numPartOpening; set => Current.numPartOpening = value; }

    /// <summary>The current client's "energyPerSec" + client; the player-wide key is <see cref="energyPerSec"/>.</summary>
    public static float energyPerSecClient { get => Current.energyPerSec; set => Current.energyPerSec = value; }

    /// <summary>
    /// Floats for arm, leg and chest, while the max values below are ints and call the third part
    /// body. Match the members by part and not by name when pairing them.
    /// </summary>
    public static float armPart { get => Current.armPart; set => Current.armPart = value; }
    public static float legPart { get => Current.legPart; set => Current.legPart = value; }
    public static float chestPart { get => Current.chestPart; set => Current.chestPart = value; }

    public static int maxArm { get => Current.maxArm; set => Current.maxArm = value; }
    public static int maxLeg { get => Current.maxLeg; set => Current.maxLeg = value; }
    public static int maxBody { get => Current.maxBody; set => Current.maxBody = value; }

    /// <summary>
    /// The id is passed in, so a client can be unlocked or completed while another is current.
    /// These forwarders set neither CharacterCurrent nor LastCharacter themselves; a caller that
    /// wants those moved writes them too.
    /// </summary>
    public static void UnlockCharacter(int idClient) => Client(idClient).UnlockCharacter();
    public static bool CheckUnlockCharacter(int idClient) => Client(idClient).CheckUnlockCharacter();
    public static void CompleteCharacter(int idClient) => Client(idClient).CompleteCharacter();
    public static bool CheckCompleteCharacter(int idClient) => Client(idClient).CheckCompleteCharacter();

    public static int newCustomerBoard { get => Current.newCustomerBoard; set => Current.newCustomerBoard = value; }
    public static int notificationAlert { get => Current.notificationAlert; set => Current.notificationAlert = value; }
    public static int champion { get => Current.champion; set => Current.champion = value; }
    /// <summary>
    /// Unsigned, so it cannot hold a negative. In C#'s default unchecked arithmetic 5 - 7 wraps to
    /// a huge number, so compare two claim values before subtracting them.
    /// </summary>
    public static ulong LastClaim { get => Current.LastClaim; set => Current.LastClaim = value; }

    /// <summary>
    /// Unlike UnlockCharacter, these take no id and act on whichever client is current at the call.
    /// </summary>
    public static void UnlockArm() => Current.UnlockArm();
    public static bool CheckUnlockArm() => Current.CheckUnlockArm();
    public static void UnlockLeg() => Current.UnlockLeg();
    public static bool CheckUnlockLeg() => Current.CheckUnlockLeg();
    public static void UnlockBody() => Current.UnlockBody();
    public static bool CheckUnlockBody() => Current.CheckUnlockBody();

    /// <summary>Marks a global match index as won.</summary>
    public static void CompletedEnemy(int match) => SetFlag(Key("completedEnemy", match));
    /// <summary>
    /// The key is built from the match index alone, so a win counts whichever client is current.
    /// Pass the global index, the same one given to CompletedEnemy.
    /// </summary>
    public static bool CheckCompletedEnemy(int match) => HasFlag(Key("completedEnemy", match));

    /// <summary>
    /// Two separate numbers: writing CurrentMatch does not raise lastUnlockedMatch, and neither
    /// setter compares it with the other.
    /// </summary>
    public static int lastUnlockedMatch { get => GetInt("lastUnlockedMatch"); set => PlayerPrefs.SetInt("lastUnlockedMatch", value); }
    public static int CurrentMatch { get => GetInt("CurrentMatch"); set => PlayerPrefs.SetInt("CurrentMatch", value); }

    /// <summary>Id of the exercise marked as selected in the exercise list.</summary>
    public static int Selected { get => GetInt("Selected"); set => PlayerPrefs.SetInt("Selected", value); }
}
