using System.Diagnostics;

namespace StreetBlaze.Desktop.Tests.Audio;

/// <summary>
/// A private PulseAudio server with one silent output ("null sink") whose sound can be recorded:
/// the game plays into it like into a sound card. Runs under its own runtime folder, so it
/// neither sees nor disturbs any other sound server on the machine; disposing stops it.
/// </summary>
internal sealed class SoundServer : IDisposable
{
    public const string SinkName = "streetblaze_test";

    private SoundServer(string runtimeFolder) => RuntimeFolder = runtimeFolder;

    /// <summary>The folder the server's socket lives in; give it to clients as XDG_RUNTIME_DIR.</summary>
    public string RuntimeFolder { get; }

    /// <summary>The environment a client needs to reach this server.</summary>
    public IReadOnlyDictionary<string, string?> ClientEnvironment => new Dictionary<string, string?>
    {
        ["XDG_RUNTIME_DIR"] = RuntimeFolder,
        ["PULSE_SERVER"] = "unix:" + Path.Combine(RuntimeFolder, "pulse", "native"),
        ["PULSE_SINK"] = SinkName,
    };

    /// <summary>Why no server, or no display for the game's window, can run here; null when both can.</summary>
    public static string? WhyUnavailable()
    {
        foreach (var program in new[] { "pulseaudio", "pactl", "parec" })
        {
            if (DesktopProcess.FindOnPath(program) is null)
            {
                return $"{program} is not installed (apt-get install pulseaudio pulseaudio-utils)";
            }
        }

        return VirtualDisplay.Instance.Failure;
    }

    /// <summary>Starts a server and waits until it answers; null with a reason when it would not start.</summary>
    public static SoundServer? Start(out string? failure)
    {
        var folder = Path.Combine(Path.GetTempPath(), "streetblaze-pulse-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        var server = new SoundServer(folder);
        var start = server.Tool("pulseaudio", "-D", "-n", "--exit-idle-time=-1", "--disallow-exit",
            $"--load=module-null-sink sink_name={SinkName}", "--load=module-native-protocol-unix");
        for (var attempt = 0; attempt < 50; attempt++)
        {
            if (server.Tool("pactl", "info").ExitCode == 0)
            {
                server.Tool("pactl", "set-default-sink", SinkName);
                failure = null;
                return server;
            }

            Thread.Sleep(100);
        }

        failure = $"pulseaudio did not start: {start.Output}";
        server.Dispose();
        return null;
    }

    /// <summary>Starts recording the sink: mono 16-bit samples at the given rate on the recorder's standard output.</summary>
    public Process Record(int sampleRate)
    {
        var info = StartInfo("parec");
        foreach (var arg in new[] { "-d", SinkName + ".monitor", $"--rate={sampleRate}", "--channels=1", "--format=s16le", "--raw" })
        {
            info.ArgumentList.Add(arg);
        }

        return Process.Start(info)!;
    }

    public void Dispose()
    {
        Tool("pulseaudio", "--kill");

        // "--kill" returns before the server has gone: it may still be taking its socket and
        // files out of the folder while the folder is emptied, so try again for a while.
        for (var attempt = 0; Directory.Exists(RuntimeFolder); attempt++)
        {
            try
            {
                Directory.Delete(RuntimeFolder, recursive: true);
            }
            catch (IOException) when (attempt < 50)
            {
                Thread.Sleep(100);
            }
            catch (IOException)
            {
                // Still busy after five seconds: a temporary folder left behind is harmless.
                return;
            }
        }
    }

    private (int ExitCode, string Output) Tool(string program, params string[] args)
    {
        var info = StartInfo(program);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }

    private ProcessStartInfo StartInfo(string program)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in ClientEnvironment)
        {
            info.Environment[name] = value;
        }

        return info;
    }
}
