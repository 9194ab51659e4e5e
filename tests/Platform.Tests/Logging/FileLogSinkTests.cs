/*
 * Checks what a log file sink does when its writes fail and when its file reaches the size bound.
 * The full-disk test adds a sink to the shared Log and swaps the console's error stream, then
 * undoes both in its finally block. The other two write straight to a sink in a temporary folder
 * and read the lines back once the sink has been disposed.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Tests.Storage;

namespace StreetBlaze.Platform.Tests.Logging;

// A full-disk log file takes every line of the process and the test swaps the console's error stream.
[Collection(ProcessWide.Name)]
public class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private sealed class Thrower : Behaviour
    {
        public int Updates;

        protected internal override void Update()
        {
            // Counted before the throw, so the test can tell that the hook ran in every frame
            // despite failing each time.
            Updates++;
            throw new InvalidOperationException("a broken hook");
        }
    }

    [SkippableFact]
    public void ALogOnAFullDiskNeverThrowsSaysOnceThatItIsOffAndTheGamePlaysOn()
    {
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full, a device whose every write fails as on a full disk");
        var stderr = new StringWriter();
        var console = Console.Error;
        // Swapped before the sink exists, so that whatever it reports on the error stream is
        // caught.
        Console.SetError(stderr);
        var sink = new FileLogSink("/dev/full");
        Log.AddSink(sink);
        try
        {
            // A hook that throws every frame: the scheduler logs each one, and each log write fails.
            var host = new HeadlessHost(new Engine());
            var thrower = new GameObject("thrower").AddComponent<Thrower>();
            host.RunFrames(5);
            Log.Info("still playing");

            Assert.Equal(5, thrower.Updates);
            Assert.True(sink.IsOff);
            // Five frames log one exception each and the line above adds one more, which makes at
            // least 6 lost lines.
            Assert.True(sink.DroppedLines >= 6, $"{sink.DroppedLines} lines dropped");
            // Only lines that name the file count, as other output may reach this stream.
            // Assert.Single then fails if the notice is missing or repeated.
            var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("/dev/full", StringComparison.Ordinal));
            Assert.Contains("is off", line);
        }
        finally
        {
            // Removed before it is disposed, so that Log does not pass a line to a closed sink.
            Log.RemoveSink(sink);
            sink.Dispose();
            Console.SetError(console);
        }
    }

    [Fact]
    public void TheLogRollsOverAtItsBoundKeepingTwoOldFiles()
    {
        var path = _folder.File("streetblaze.log");
        // Each line has at least 50 characters, so 400 of them need over 20000 bytes. Three files
        // of 4096 hold at most 12288, so the earliest lines must be dropped.
        const long bound = 4096;
        using (var sink = new FileLogSink(path, bound))
        {
            for (var i = 0; i < 400; i++)
            {
                sink.Write(LogLevel.Info, $"line {i:D4} " + new string('x', 40));
            }

            // Ordinal order puts the bare path before the same path with .1 and .2. Comparing the
            // whole list also shows that no third old file was kept.
            Assert.Equal([path, sink.OldFile(1), sink.OldFile(2)], Directory.GetFiles(_folder.Path).Order(StringComparer.Ordinal));
        }

        var newest = File.ReadAllLines(path);
        var older = File.ReadAllLines(path + ".1");
        var oldest = File.ReadAllLines(path + ".2");
        foreach (var file in new[] { path, path + ".1", path + ".2" })
        {
            Assert.InRange(new FileInfo(file).Length, 1, bound);
        }

        // The files follow on from one another, and the newest ends with the last line written.
        Assert.EndsWith("line 0399 " + new string('x', 40), newest[^1]);
        Assert.Equal(LineNumber(oldest[^1]) + 1, LineNumber(older[0]));
        Assert.Equal(LineNumber(older[^1]) + 1, LineNumber(newest[0]));
    }

    [Fact]
    public void AnExistingLogCountsTowardsTheBound()
    {
        var path = _folder.File("streetblaze.log");
        // With its newline this is 1001 bytes, which leaves 23 below the bound of 1024. The
        // message alone is longer, so the old content must move to .1 whole before the line is
        // written.
        File.WriteAllText(path, new string('y', 1000) + "\n");
        using (var sink = new FileLogSink(path, 1024))
        {
            sink.Write(LogLevel.Warning, "this line does not fit beside the old ones");
        }

        Assert.EndsWith("[warn] this line does not fit beside the old ones", Assert.Single(File.ReadAllLines(path)));
        Assert.Equal(1001, new FileInfo(path + ".1").Length);
    }

    /// <summary>
    /// Split at spaces, a line gives one leading field, the level tag, the word "line" and then the
    /// number. Index 3 is right only while the leading field contains no space.
    /// </summary>
    private static int LineNumber(string line) => int.Parse(line.Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
}
