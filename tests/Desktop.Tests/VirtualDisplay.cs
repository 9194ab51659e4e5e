using System.Diagnostics;
using System.Net.Sockets;

namespace StreetBlaze.Desktop.Tests;

/// <summary>
/// The one virtual display (Xvfb) of a test run, started on first use and shared by every game
/// window the tests open. The server picks a free display number itself and writes it back
/// (-displayfd), so it never races other servers on the machine, a developer's own included.
/// It listens on its local socket only. This process holds one connection to it for as long as
/// it lives, and the server ends when its last client has gone (-terminate): however the test
/// process ends, even killed, the server goes with it.
/// </summary>
internal sealed class VirtualDisplay
{
    public const string Screen = "1280x720x24";

    private static readonly Lazy<VirtualDisplay> Shared = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Process? _server;
    private readonly Socket? _keeper;

    private VirtualDisplay(string? name, string? failure, Process? server = null, Socket? keeper = null)
    {
        Name = name;
        Failure = failure;
        _server = server;
        _keeper = keeper;
    }

    /// <summary>The display for clients, such as ":3"; null when none could start.</summary>
    public string? Name { get; }

    /// <summary>Why no display could start (a missing program, a server that would not answer), or null.</summary>
    public string? Failure { get; }

    /// <summary>The test run's display, started on first use.</summary>
    public static VirtualDisplay Instance => Shared.Value;

    /// <summary>
    /// The display's name for a window test. Where none can start, the test fails in CI (which
    /// installs Xvfb) and skips elsewhere, saying why.
    /// </summary>
    public static string Require()
    {
        var display = Instance;
        if (display.Name is null)
        {
            Assert.False(DesktopProcess.RunsInCi, $"No virtual display for the window test: {display.Failure} (scripts/test.sh installs it).");
            Skip.If(true, $"No virtual display for the window test: {display.Failure}.");
        }

        return display.Name!;
    }

    private static VirtualDisplay Start()
    {
        var program = DesktopProcess.FindOnPath("Xvfb");
        if (program is null)
        {
            return new VirtualDisplay(null, "Xvfb is not installed (apt-get install xvfb)");
        }

        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", Screen, "-nolisten", "tcp", "-ac", "-terminate" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start)!;
        var messages = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(60)) || !int.TryParse(number.Result, out var display))
        {
            Stop(server);
            return new VirtualDisplay(null, $"Xvfb gave no display number: {Tail(messages)}");
        }

        var keeper = Connect(display, out var refused);
        if (keeper is null)
        {
            Stop(server);
            return new VirtualDisplay(null, $"Xvfb on :{display} took no connection: {refused} {Tail(messages)}");
        }

        var shared = new VirtualDisplay(":" + display, null, server, keeper);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => shared.Close();
        return shared;
    }

    /// <summary>
    /// Opens a connection to the display and completes the X11 greeting (no authorization:
    /// the server runs with access control off), so the server counts it as a client.
    /// </summary>
    private static Socket? Connect(int display, out string refused)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{display}"));

            // Byte order 'l' (least significant first), protocol 11.0, empty authorization name and data.
            socket.Send([(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
            var head = new byte[8];
            socket.ReceiveTimeout = 30_000;
            for (var read = 0; read < head.Length;)
            {
                var got = socket.Receive(head, read, head.Length - read, SocketFlags.None);
                if (got == 0)
                {
                    break;
                }

                read += got;
            }

            // The first byte of the server's answer is 1 for "accepted"; the rest of the answer
            // (screens and formats) stays unread in the socket, as nothing here draws.
            if (head[0] == 1)
            {
                refused = string.Empty;
                return socket;
            }

            refused = $"answer {head[0]}";
        }
        catch (SocketException error)
        {
            refused = error.Message;
        }

        socket.Dispose();
        return null;
    }

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
    }

    private static string Tail(Task<string> messages) =>
        messages.Wait(TimeSpan.FromSeconds(5)) ? messages.Result.Trim() : "(no messages)";

    /// <summary>Lets the server end by itself (it tidies its lock file and socket), or stops it.</summary>
    private void Close()
    {
        _keeper?.Dispose();
        if (_server is not null && !_server.WaitForExit(5000))
        {
            Stop(_server);
        }
    }
}
