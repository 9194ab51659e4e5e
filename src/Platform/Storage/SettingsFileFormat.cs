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

    private static readonly JsonDocumentOptions Tolerant = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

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

    /// <summary>
    /// Reads a file into <paramref name="target"/>, keeping every sound entry. A file of the right
    /// layout loads entry by entry (a byte-order mark, comments and trailing commas are accepted);
    /// a file that is not, or no longer, valid JSON of that layout is searched for whole entries.
    /// Never throws: any failure to decode a part of the file drops that part.
    /// </summary>
    public static SettingsFileReport Read(ReadOnlySpan<byte> bytes, InMemorySettingsStore target)
    {
        target.Clear();
        var report = new SettingsFileReport();
        if (bytes.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
        }

        try
        {
            using var document = JsonDocument.Parse(bytes.ToArray(), Tolerant);
            report.Problem = ReadDocument(document.RootElement, target, report);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            report.Problem = "not valid JSON (" + e.Message + ")";
        }

        if (report.Problem.Length > 0)
        {
            // Whatever the layout lost, the entries that are still whole are kept.
            target.Clear();
            report.Kept = 0;
            SettingsFileSalvage.Scan(bytes, target, report);
        }

        return report;
    }

    /// <summary>Decodes one entry's object into a typed value; false for a wrong type, a value out of range or text that does not decode.</summary>
    private static bool TryReadValue(JsonElement entry, out object value)
    {
        try
        {
            return TryReadValueUnchecked(entry, out value);
        }
        catch (InvalidOperationException)
        {
            // Invalid UTF-8 or a lone surrogate in the text.
            value = string.Empty;
            return false;
        }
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

    private static string ReadDocument(JsonElement root, InMemorySettingsStore target, SettingsFileReport report)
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
            LoadEntry(entry, target, report);
        }

        return string.Empty;
    }

    /// <summary>Puts one entry into <paramref name="target"/> when its key and value decode; otherwise notes it as dropped.</summary>
    internal static void LoadEntry(JsonProperty entry, InMemorySettingsStore target, SettingsFileReport report)
    {
        if (!TryName(entry, out var key))
        {
            report.Drop("(a key that is not valid text)");
        }
        else if (TryReadValue(entry.Value, out var value))
        {
            target.Put(key, value);
            report.Kept++;
        }
        else
        {
            report.Drop(key);
        }
    }

    private static bool TryName(JsonProperty entry, out string key)
    {
        try
        {
            key = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            key = string.Empty;
            return false;
        }
    }

    private static bool TryReadValueUnchecked(JsonElement entry, out object value)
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
