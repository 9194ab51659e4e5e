using System.Globalization;
using StreetBlaze.Desktop.Services.Social;
using StreetBlaze.Game.Services.Social;
using StreetBlaze.Platform.Timing;

// A child process for the leaderboard crash test: opens the board at the given path and records
// runs until it is killed. Run n scores n, so the board always holds the ten latest runs; "n" is
// printed once run n is stored. The test kills it at random moments and checks the file.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StreetBlaze.BoardWriter BOARD_FILE");
    return 2;
}

var service = new LocalSocialService(args[0], Achievements.All, "writer", new ManualWallClock(new DateTimeOffset(2026, 12, 25, 12, 0, 0, TimeSpan.Zero)));
var start = service.RunsRecorded;
if (service.CorruptCopyPath is not null)
{
    Console.Error.WriteLine("corrupt board found: " + service.CorruptCopyPath);
    return 3;
}

Console.Out.WriteLine("ready " + start.ToString(CultureInfo.InvariantCulture));
Console.Out.Flush();
for (var run = start + 1; ; run++)
{
    service.RecordRun(run, "Car " + run.ToString(CultureInfo.InvariantCulture), "Map");

    Console.Out.WriteLine(run.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
