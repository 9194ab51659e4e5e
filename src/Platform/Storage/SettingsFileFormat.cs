using System.Globalization;
using System.Text.Json;

namespace StreetBlaze.Platform.Storage;

/// <summary>
/// The settings file: one JSON object whose "values" map each key to its type and value,
/// <c>{"format":1,"values":{"best":{"t":"int","v":120},"CarPostionX":{"t":"float","v":1.5}}}</c>.
/// The type travels with the value so that an int and a float of the same number stay apart.
/// Floats that JSON cannot hold (NaN, infinities) are written as the strings "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class SettingsFileFormat
{
    public const int Version = 1;
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Version);
            writer.WriteStartObject("values");
            var keys = new List<string>(values.Keys);
            keys.Sort(StringComparer.Ordinal);
            foreach (var key in keys)
            {
                writer.WriteStartObject(key);
                WriteValue(writer, values[key]);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file into <paramref name="target"/>; on failure leaves it empty and says why.</summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, InMemorySettingsStore target, out string error)
    {
        target.Clear();
        try
        {
            using var document = JsonDocument.Parse(bytes.ToArray());
            error = ReadDocument(document.RootElement, target);
        }
        catch (JsonException ex)
        {
            error = "not valid JSON (" + ex.Message + ")";
        }

        if (error.Length > 0)
        {
            target.Clear();
            return false;
        }

        return true;
    }

    private static void WriteValue(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case int i:
                writer.WriteString("t", IntType);
                writer.WriteNumber("v", i);
                break;
            case float f when float.IsFinite(f):
                writer.WriteString("t", FloatType);
                writer.WriteNumber("v", f);
                break;
            case float f:
                writer.WriteString("t", FloatType);
                writer.WriteString("v", f.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString("t", StringType);
                writer.WriteString("v", (string)value);
                break;
        }
    }

    private static string ReadDocument(JsonElement root, InMemorySettingsStore target)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not an object";
        }

        if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var version) || version != Version)
        {
            return "unknown format version";
        }

        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
        {
            return "no \"values\" object";
        }

        foreach (var entry in values.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value))
            {
                return "the value of key \"" + entry.Name + "\" is malformed";
            }

            target.Put(entry.Name, value);
        }

        return string.Empty;
    }

    private static bool TryReadValue(JsonElement entry, out object value)
    {
        value = string.Empty;
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("t", out var type) || !entry.TryGetProperty("v", out var v))
        {
            return false;
        }

        switch (type.ValueKind == JsonValueKind.String ? type.GetString() : null)
        {
            case IntType when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = i;
                return true;
            case FloatType when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f):
                value = f;
                return true;
            case FloatType when v.ValueKind == JsonValueKind.String && TryParseNonFinite(v.GetString(), out var special):
                value = special;
                return true;
            case StringType when v.ValueKind == JsonValueKind.String:
                value = v.GetString() ?? string.Empty;
                return true;
            default:
                return false;
        }
    }

    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
