using System.ComponentModel;
using System.Diagnostics;
using StreetBlaze.Game.Services;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services;

namespace StreetBlaze.Desktop.Services.Addresses;

/// <summary>
/// Opens http and https addresses with the system's opener (<see cref="SystemOpener"/>). The
/// opener is started directly with the address as its single argument (an argument list,
/// never a shell, so nothing in the address can become a command); its output is discarded
/// and it is not waited for.
/// </summary>
internal sealed class SystemAddressOpener : IAddressOpener
{
    private readonly string? _program;
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="program">The opener's full path; null when this machine has none.</param>
    /// <param name="start">Starts the process; tests pass a recorder so nothing real starts.</param>
    public SystemAddressOpener(string? program, Func<ProcessStartInfo, bool>? start = null)
    {
        _program = program;
        _start = start ?? StartDetached;
    }

    public bool CanOpenAddresses => _program is not null;

    /// <summary>The opener the setting names (<see cref="GameSettings.Opener"/>), else this machine's own.</summary>
    public static SystemAddressOpener ForThisMachine()
    {
        var configured = GameSettings.Opener.Value;
        if (configured == GameSettings.NoOpener)
        {
            Log.Info($"{GameSettings.Opener.Variable} is \"{GameSettings.NoOpener}\": web addresses will not open.");
            return new SystemAddressOpener(null);
        }

        if (configured.Length > 0 && !File.Exists(configured))
        {
            Log.Warning($"{GameSettings.Opener.Variable} names \"{LogText.Printable(configured)}\", which does not exist: web addresses will not open.");
            return new SystemAddressOpener(null);
        }

        var program = configured.Length > 0 ? configured : SystemOpener.Find();
        if (program is null)
        {
            Log.Info("No program to open web addresses with was found (on Linux: xdg-open on the PATH); store and share pages will not open.");
        }

        return new SystemAddressOpener(program);
    }

    public bool Open(string address)
    {
        if (!WebAddress.TryAccept(address, out var uri))
        {
            return false;
        }

        if (_program is null)
        {
            Log.Warning($"Cannot open {uri.AbsoluteUri}: no program to open web addresses with on this machine.");
            return false;
        }

        var start = StartInfo(_program, uri);
        try
        {
            if (!_start(start))
            {
                Log.Warning($"Cannot open {uri.AbsoluteUri}: \"{_program}\" did not start.");
                return false;
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot open {uri.AbsoluteUri}: \"{_program}\" failed to start: {e.Message}");
            return false;
        }

        Log.Info($"Opened {uri.AbsoluteUri} with \"{_program}\".");
        return true;
    }

    /// <summary>The opener with the address (in its escaped absolute form) as its only argument; no shell.</summary>
    public static ProcessStartInfo StartInfo(string program, Uri address)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    private static bool StartDetached(ProcessStartInfo start)
    {
        var process = Process.Start(start);
        if (process is null)
        {
            return false;
        }

        // Drain and drop what the opener prints, so it never lands in the game's own output
        // (a --report line must stay last) and never blocks on a full pipe.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.StandardInput.Close();
        process.EnableRaisingEvents = true;
        process.Exited += static (sender, _) => (sender as Process)?.Dispose();
        return true;
    }
}
