using System.Text.Json;
using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>Design-time tuning constants, shipped as assets/data/configuration.json.</summary>
public sealed class Configuration
{
    public const string FileName = "configuration.json";

    public float baseEnergy;
    public float costBaseCardio;
    public float rateGrowthCardio;
    public float baseExp;
    public float baseExpFactor;

    /// <summary>The values of the shipped file, used when that file is damaged.</summary>
    public static Configuration Fallback() => new()
    {
        baseEnergy = 100f,
        costBaseCardio = 10000f,
        rateGrowthCardio = 1.07f,
        baseExp = 100f,
        baseExpFactor = 1.15f,
    };

    /// <summary>
    /// Reads the record from its JSON object text. A damaged text, or a member that is missing,
    /// not a number or not above 0, takes the fallback value with a log line.
    /// </summary>
    public static Configuration Parse(string? json)
    {
        Configuration fallback = Fallback();
        JsonElement root;
        try
        {
            using JsonDocument document = JsonDocument.Parse(string.IsNullOrWhiteSpace(json) ? "null" : json);
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Log.Warning($"configuration: the text is not valid JSON ({e.Message}); built-in values are used");
            return fallback;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("configuration: the text is not a JSON object; built-in values are used");
            return fallback;
        }

        var row = new JsonRow(root, "configuration", 0);
        return new Configuration
        {
            baseEnergy = Positive(row, nameof(baseEnergy), fallback.baseEnergy),
            costBaseCardio = Positive(row, nameof(costBaseCardio), fallback.costBaseCardio),
            rateGrowthCardio = Positive(row, nameof(rateGrowthCardio), fallback.rateGrowthCardio),
            baseExp = Positive(row, nameof(baseExp), fallback.baseExp),
            baseExpFactor = Positive(row, nameof(baseExpFactor), fallback.baseExpFactor),
        };
    }

    /// <summary>The shipped values: the program parses <see cref="FileName"/> and sets them before the first scene.</summary>
    public static Configuration Shipped { get; set; } = Fallback();

    private static float Positive(JsonRow row, string member, float fallback)
    {
        if (row.Has(member))
        {
            float value = row.Float(member);
            if (value > 0f) return value;
        }
        Log.Warning($"configuration: \"{member}\" is missing or not above 0; {fallback} is used");
        return fallback;
    }
}
