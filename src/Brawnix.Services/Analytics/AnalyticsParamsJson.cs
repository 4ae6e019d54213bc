/*
 * Turns event parameters into the text SqliteAnalyticsSink stores with each event, and back again
 * when it reads the log. The type stored beside each value lets Read restore the same long, double
 * or string, which the JSON alone could not: the double 3.0 is written as 3, just like the
 * integer. Read reports malformed text as a FormatException, which the sink catches to return the
 * event without parameters.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brawnix.Engine;

namespace Brawnix.Services.Analytics;

/// <summary>
/// The params column: a JSON array of {"name","type","value"} in sending order, type "text",
/// "integer" or "double". Non-finite doubles are kept as the texts "NaN", "Infinity" and
/// "-Infinity", which JSON numbers cannot hold.
/// </summary>
internal static class AnalyticsParamsJson
{
    /// <summary>
    /// These three names are stored in the rows, so changing one makes Read reject the rows written
    /// before.
    /// </summary>
    public const string Text = "text";
    public const string Integer = "integer";
    public const string Double = "double";

    // Relaxed escaping keeps non-Latin names readable in sqlite3; the text never reaches HTML.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(IReadOnlyList<AnalyticsParameter> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The block ends before the buffer is read because disposing the writer flushes it;
        // without that the last bytes could be missing.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartArray();
            foreach (var p in parameters)
            {
                json.WriteStartObject();
                json.WriteString("name", p.Name);
                switch (p.Value)
                {
                    case long integer:
                        json.WriteString("type", Integer);
                        json.WriteNumber("value", integer);
                        break;
                    // Must stand before the plain double case, which takes what fails this test;
                    // WriteNumber would throw on NaN or an infinity.
                    case double real when double.IsFinite(real):
                        json.WriteString("type", Double);
                        json.WriteNumber("value", real);
                        break;
                    case double real:
                        json.WriteString("type", Double);
                        json.WriteString("value", real.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString("type", Text);
                        // Whatever is neither long nor double has to be a string here: a boxed
                        // int, for example, fails the cast.
                        json.WriteString("value", (string)p.Value);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <exception cref="FormatException">The text is not an array of parameters this writer produces.</exception>
    public static IReadOnlyList<AnalyticsParameter> Read(string text)
    {
        try
        {
            // The document can be disposed on return because the results hold only plain numbers
            // and strings, no JsonElement.
            using var doc = JsonDocument.Parse(text);
            var result = new List<AnalyticsParameter>();
            foreach (var item in doc.RootElement.EnumerateArray())
            {
                string name = item.GetProperty("name").GetString() ?? throw new FormatException("parameter without a name");
                var value = item.GetProperty("value");
                // The stored type decides, not the look of the value: 3 becomes a long or a double
                // accordingly, and a double held as a string is parsed back to NaN or an infinity.
                object parsed = item.GetProperty("type").GetString() switch
                {
                    Integer => value.GetInt64(),
                    Double when value.ValueKind == JsonValueKind.String => double.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture),
                    Double => value.GetDouble(),
                    Text => value.GetString() ?? throw new FormatException($"text parameter \"{name}\" is null"),
                    var other => throw new FormatException($"parameter \"{name}\" has unknown type \"{other}\""),
                };
                result.Add(new AnalyticsParameter(name, parsed));
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            // Bad JSON, a value of the wrong kind and a missing property all become the one
            // exception callers handle; a FormatException thrown above passes through unchanged.
            throw new FormatException(e.Message, e);
        }
    }
}
