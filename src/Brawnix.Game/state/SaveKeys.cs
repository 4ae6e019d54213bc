using System.Globalization;

namespace Brawnix.Game.State;

/// <summary>
/// The saved keys built from parts, each family in one function. The texts are the save's format:
/// changing one loses every player's value under it.
/// </summary>
public static class SaveKeys
{
    /// <summary>prefix + id, e.g. "unlockCharacter3".</summary>
    // Ids are written with the invariant culture: some cultures' minus sign is U+2212, which
    // would give a client -1 a different key under another system language.
    public static string Key(string prefix, int id)
    {
        // The screens read the same keys every frame: build each once.
        var cache = _keys ??= new Dictionary<(string, int), string>();
        if (cache.TryGetValue((prefix, id), out var key)) return key;
        if (cache.Count > 4096) cache.Clear();
        key = string.Concat(prefix, id.ToString(CultureInfo.InvariantCulture));
        cache[(prefix, id)] = key;
        return key;
    }

    [ThreadStatic] private static Dictionary<(string, int), string>? _keys;

    /// <summary>prefix + first + second, without a separator (the save's format), e.g. "amount12".</summary>
    public static string Key(string prefix, int first, int second) =>
        string.Concat(prefix, first.ToString(CultureInfo.InvariantCulture), second.ToString(CultureInfo.InvariantCulture));

    /// <summary>"level" + part + track + client, e.g. "levelArmExercise0".</summary>
    public static string TrackLevel(string part, string track, int client) => Key(TrackLevelPrefix(part, track), client);

    private static string TrackLevelPrefix(string part, string track)
    {
        var cache = _trackPrefixes ??= new Dictionary<(string, string), string>();
        if (!cache.TryGetValue((part, track), out var prefix))
            cache[(part, track)] = prefix = "level" + part + track;
        return prefix;
    }

    [ThreadStatic] private static Dictionary<(string, string), string>? _trackPrefixes;

    /// <summary>The body parts and tracks of the track-level keys, in their panels' order.</summary>
    public static readonly IReadOnlyList<string> TrackParts = ["Arm", "Leg", "Body"];
    public static readonly IReadOnlyList<string> TrackNames = ["Exercise", "Speed", "Weight"];

    /// <summary>"KOVRIN_" + event name: how often an analytics event has been sent.</summary>
    public static string EventCount(string eventName) => "KOVRIN_" + eventName;
}
