using System.Globalization;
using StreetBlaze.Platform.Storage;

// A child process for the saved-state crash test: opens the store at the given path and
// rewrites three keys in rounds until it is killed. Round n sets "counter" = n, then
// "half" = n / 2, then "text" = "round n" followed by padding, in that order, and prints
// "n" once the round is stored. A new run first redoes the round the last one may have been killed in. The test kills it at random moments and checks the file.
// With "batched" each round is one batch, as the engine makes of a frame: the three keys are saved together at its end,
// on the store's worker thread as in the game, and the round is reported once that save is flushed.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StreetBlaze.StoreWriter SETTINGS_FILE [ROUNDS|forever] [batched]");
    return 2;
}

// With a round count the writer stops by itself after that many rounds; without (or "forever"), it runs until killed.
var rounds = args.Length > 1 && args[1] != "forever" ? int.Parse(args[1], CultureInfo.InvariantCulture) : int.MaxValue;
var batched = args.Length > 2 && args[2] == "batched";

var store = new FileSettingsStore(args[0]) { BackgroundSaves = batched };
if (store.CorruptCopyPath is not null)
{
    Console.Error.WriteLine("corrupt file found: " + store.CorruptCopyPath);
    return 3;
}

var padding = new string('x', 32 * 1024);

// Redo the round the last run may have been killed in, so that the three keys agree again.
var round = Math.Max(0, store.GetInt("counter") - 1);
Console.Out.WriteLine("ready " + round.ToString(CultureInfo.InvariantCulture));
Console.Out.Flush();
for (var done = 0; done < rounds; done++)
{
    round++;
    if (batched)
    {
        store.BeginBatch();
    }

    store.SetInt("counter", round);
    store.SetFloat("half", round / 2f);
    store.SetString("text", "round " + round.ToString(CultureInfo.InvariantCulture) + " " + padding);
    if (batched)
    {
        store.EndBatch();
        store.Flush();
    }
    Console.Out.WriteLine(round.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}

return 0;
