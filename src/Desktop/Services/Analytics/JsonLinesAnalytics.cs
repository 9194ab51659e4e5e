using System.Text;
using System.Text.Json;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Analytics;

namespace StreetBlaze.Desktop.Services.Analytics;

/// <summary>
/// Analytics kept on this machine: every event and user property is appended as one JSON line
/// (time, name, typed parameters) to a file in the user's data folder. When the file passes its
/// size bound it is moved to "NAME.1" (replacing an older one), so the two never hold more than
/// twice the bound. The dependency check passes when the file can be written.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    /// <summary>The size at which the file rolls over, in bytes.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly TimeProvider _clock;
    private bool _warned;

    public JsonLinesAnalytics(string path, TimeProvider clock, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        _clock = clock;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Where the file goes when it rolls over.</summary>
    public string RolledPath => Path + ".1";

    public Task<int> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return DependencyStatus.Unavailable;
        }
    });

    public void TouchDefaultInstance()
    {
    }

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Append(writer =>
    {
        writer.WriteString("event", name);
        writer.WriteStartArray("parameters");
        foreach (var parameter in parameters)
        {
            writer.WriteStartObject();
            writer.WriteString("name", parameter.Name);
            switch (parameter.Kind)
            {
                case AnalyticsValueKind.Integer:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", parameter.Integer);
                    break;
                case AnalyticsValueKind.Double:
                    writer.WriteString("type", "double");
                    WriteDouble(writer, parameter.Double);
                    break;
                default:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", parameter.Text);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    });

    public void SetUserProperty(string name, string value) => Append(writer =>
    {
        writer.WriteString("user_property", name);
        writer.WriteString("value", value);
    });

    // JSON has no NaN or infinity: those go out as text.
    private static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumber("value", value);
        }
        else
        {
            writer.WriteString("value", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private void Append(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            body(writer);
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        lock (_gate)
        {
            try
            {
                RollOverIfFull();
                using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                buffer.Position = 0;
                buffer.CopyTo(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_warned)
                {
                    _warned = true;
                    Log.Warning($"Analytics: cannot write {Path} ({e.Message}); events are dropped.");
                }
            }
        }
    }

    private void RollOverIfFull()
    {
        var file = new FileInfo(Path);
        if (file.Exists && file.Length >= MaxBytes)
        {
            File.Move(Path, RolledPath, overwrite: true);
        }
    }

    /// <summary>The lines of a file as written (tests and tools).</summary>
    public static IReadOnlyList<string> ReadLines(string path) => File.Exists(path) ? File.ReadAllLines(path, Encoding.UTF8) : [];
}
