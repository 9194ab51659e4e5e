/*
 * Drives SystemAddressOpener through a start delegate in place of a real process launch, so the
 * tests can inspect the ProcessStartInfo it would run or see that none was made. The earlier tests
 * cover accepted addresses, refused ones and launches that fail. The later ones call
 * ForThisMachine, which takes no argument, so WithOpenerSetting must register the setting before
 * it. The last test searches real files in a temporary folder, along a path string made for the
 * purpose.
 */
using System.ComponentModel;
using System.Diagnostics;
using StreetBlaze.Desktop.Services.Addresses;
using StreetBlaze.Game.Services;
using StreetBlaze.Platform.Configuration;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Desktop.Tests.Services.Addresses;

public sealed class SystemAddressOpenerTests
{
    private const string Program = "/usr/bin/xdg-open";

    /// <summary>
    /// The expected argument has only some characters escaped: { } | become %7B %7D %7C, and the
    /// double quote and backtick become %22 and %60. The characters $ ( ) ; &amp; and the single
    /// quote pass through as they are, and a shell would act on them, so the test also demands that
    /// no shell is used.
    /// </summary>
    [Theory]
    [InlineData("https://www.example.com/street-blaze", "https://www.example.com/street-blaze")]
    [InlineData("https://example.com/a?x=1&y=$(rm${IFS}-rf);z|reboot", "https://example.com/a?x=1&y=$(rm$%7BIFS%7D-rf);z%7Creboot")]
    [InlineData("http://example.com/'quote'\"and\"`tick`", "http://example.com/'quote'%22and%22%60tick%60")]
    public void TheOpenerGetsTheAddressAsItsOnlyArgumentAndNoShell(string address, string argument)
    {
        // A list rather than one variable, so that a second launch for the same address fails
        // Assert.Single.
        var started = new List<ProcessStartInfo>();
        var opener = new SystemAddressOpener(Program, s => { started.Add(s); return true; });

        Assert.True(opener.Open(address));

        var start = Assert.Single(started);
        Assert.Equal(Program, start.FileName);
        Assert.False(start.UseShellExecute);
        // ProcessStartInfo takes either Arguments or ArgumentList, not both. An entry in the list
        // reaches the program as one argument, with no splitting or quoting to get wrong.
        Assert.Equal(string.Empty, start.Arguments);
        Assert.Equal([argument], start.ArgumentList);
    }

    /// <summary>
    /// The rows are an empty address, three schemes other than http and https, a string the program
    /// would read as an option, and an https address with a raw space.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com")]
    [InlineData("--help")]
    [InlineData("https://example.com/a b")]
    public void RefusedAddressesStartNothingAndSaySo(string address)
    {
        var started = 0;
        var opener = new SystemAddressOpener(Program, _ => { started++; return true; });
        using var log = Log.Capture();

        Assert.False(opener.Open(address));

        Assert.Equal(0, started);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("Address refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds the program, the start delegate and a part of the expected warning. In the
    /// first row the delegate would succeed, so only the null program can cause the failure.
    /// </summary>
    public static TheoryData<string?, Func<ProcessStartInfo, bool>, string> Failures => new()
    {
        { null, _ => true, "no program to open web addresses" },
        { Program, _ => false, "did not start" },
        { Program, _ => throw new Win32Exception(2, "No such file or directory"), "No such file or directory" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AnOpenerThatIsMissingOrFailsIsAWarningAndFalse(string? program, Func<ProcessStartInfo, bool> start, string message)
    {
        var opener = new SystemAddressOpener(program, start);
        using var log = Log.Capture();

        Assert.False(opener.Open("https://example.com/"));

        // CanOpenAddresses depends on having a program, not on the last launch: it stays true
        // after a start that returned false or threw.
        Assert.Equal(program is not null, opener.CanOpenAddresses);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(message, StringComparison.Ordinal));
    }

    /// <summary>
    /// Both values turn opening off, but "none" is a valid choice and logs no warning, while a path
    /// that does not exist logs exactly one.
    /// </summary>
    [Theory]
    [InlineData("none", null)]
    [InlineData("/no/such/opener", "does not exist")]
    public void TheOpenerSettingCanTurnOpeningOff(string configured, string? warning)
    {
        using var log = WithOpenerSetting(configured);

        Assert.False(SystemAddressOpener.ForThisMachine().CanOpenAddresses);

        Assert.Equal(warning is null ? 0 : 1, log.Count(LogLevel.Warning));
        Assert.True(warning is null || log.Contains(warning));
    }

    [Fact]
    public void AnOpenerSettingThatIsNoFullPathIsRefused()
    {
        using var log = WithOpenerSetting("relative/opener");

        SystemAddressOpener.ForThisMachine();

        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("STREETBLAZE_OPENER (\"relative/opener\") is not a full path or none", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void ANamedOpenerThatExistsIsUsed()
    {
        Skip.IfNot(File.Exists("/bin/sh"), "needs /bin/sh");
        using var log = WithOpenerSetting("/bin/sh");

        Assert.True(SystemAddressOpener.ForThisMachine().CanOpenAddresses);
    }

    [SkippableFact]
    public void TheOpenerIsTheFirstExecutableOfItsNameOnThePath()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "file modes are a Unix matter");
        var root = Directory.CreateTempSubdirectory("streetblaze-path-");
        try
        {
            // The search must pass over a folder without the file and one whose file may not be
            // executed, and stop at the third.
            var empty = Directory.CreateDirectory(Path.Combine(root.FullName, "empty")).FullName;
            var plain = Directory.CreateDirectory(Path.Combine(root.FullName, "plain")).FullName;
            var tools = Directory.CreateDirectory(Path.Combine(root.FullName, "tools")).FullName;
            File.WriteAllText(Path.Combine(plain, "xdg-open"), "not executable");
            var executable = Path.Combine(tools, "xdg-open");
            File.WriteAllText(executable, "#!/bin/sh\n");
            MakeExecutable(executable);
            var sep = Path.PathSeparator;

            Assert.Equal(executable, SystemOpener.FindOnPath("xdg-open", $"{empty}{sep}{plain}{sep}{tools}"));
            Assert.Null(SystemOpener.FindOnPath("xdg-open", $"{empty}{sep}{plain}"));
            // This path has one relative entry and two empty ones, and none of them may yield a
            // match.
            Assert.Null(SystemOpener.FindOnPath("xdg-open", $"relative{sep}{sep}"));
            Assert.Null(SystemOpener.FindOnPath("xdg-open", null));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    /// <summary>A fresh engine whose settings name this opener; the capture records what the opener logs.</summary>
    private static LogCapture WithOpenerSetting(string configured)
    {
        // The engine is not returned, because ForThisMachine finds the setting without being
        // handed one. The capture starts last, so it holds only what is logged after the setup,
        // and the caller disposes it.
        var engine = new Engine();
        var settings = new TableSettingSource();
        settings.Values[GameSettings.Opener.Variable] = configured;
        engine.Services.Register<ISettingSource>(settings);
        return Log.Capture();
    }

    private static void MakeExecutable(string file)
    {
        // File.SetUnixFileMode throws on Windows, hence the guard.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
