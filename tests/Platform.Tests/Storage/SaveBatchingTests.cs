/*
 * Counts the file writes caused by settings changes made in a frame, in quit hooks, outside both,
 * and with background saving on. The constructor ties one store to an engine and a headless host;
 * behaviours then change settings through Prefs while the host steps a frame or the engine quits.
 * Tests compare AtomicFile.WriteCount with a value taken just before the action, because the
 * counter is shared by the process. Results are read through a new FileSettingsStore, which sees
 * the file and not the first store's memory.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Platform.Tests.Storage;

/// <summary>Changes made during a frame are saved once, when the frame ends; outside frames each change is saved at once.</summary>
// Counts the file writes of the whole process.
[Collection(ProcessWide.Name)]
public class SaveBatchingTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FileSettingsStore _store;
    private readonly Engine _engine;
    private readonly HeadlessHost _host;

    public SaveBatchingTests()
    {
        _store = new FileSettingsStore(_folder.File("settings.json"));
        // Saved before any frame runs, so the file already exists when a test reads it, and there
        // is a "best" entry to delete or to find untouched.
        _store.SetInt("best", 120);
        _engine = new Engine(_store);
        _host = new HeadlessHost(_engine);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>Writes the crash snapshot the way the game does at a crash, and looks at the disk meanwhile.</summary>
    private sealed class CrashWriter : Behaviour
    {
        public string Path = "";
        public bool Write;
        public byte[] OnDiskAfterWriting = [];

        protected internal override void Update()
        {
            if (!Write)
            {
                return;
            }

            // Cleared first so the changes are made in one frame only; the later Step must find
            // nothing to save.
            Write = false;
            Prefs.SetFloat("CarPostionX", 1f);
            Prefs.SetFloat("CarPostionY", 2f);
            Prefs.SetFloat("CarPostionZ", 3f);
            Prefs.SetFloat("CarRotationY", 90f);
            Prefs.SetString("GameObjectDestroy", "Barrier");
            Prefs.SetString("GameObjectDestroyWithTag", "Obstacle");
            Prefs.DeleteKey("best");
            // Read while the frame is still running. If a setter wrote through at once, these
            // bytes would differ from the ones taken before the frame.
            OnDiskAfterWriting = File.ReadAllBytes(Path);
        }
    }

    private sealed class QuitCleaner : Behaviour
    {
        protected internal override void OnApplicationQuit()
        {
            Prefs.DeleteKey("CarPostionX");
            Prefs.DeleteKey("CarPostionY");
            Prefs.DeleteKey("CarPostionZ");
        }
    }

    [Fact]
    public void TheWritesOfOneFrameAreSavedOnceWhenItEnds()
    {
        var writer = new GameObject("writer").AddComponent<CrashWriter>();
        writer.Path = _store.Path;
        // Runs one frame with Write still false, so the bytes and the count taken next are a
        // baseline with the behaviour already in the scene.
        _host.Step();
        var before = File.ReadAllBytes(_store.Path);
        var writes = AtomicFile.WriteCount;

        writer.Write = true;
        _host.Step();

        Assert.Equal(before, writer.OnDiskAfterWriting);
        // Six sets and one delete in the frame add one write, not seven.
        Assert.Equal(writes + 1, AtomicFile.WriteCount);
        var saved = new FileSettingsStore(_store.Path);
        Assert.Equal((1f, 3f, 90f, "Obstacle", false), (saved.GetFloat("CarPostionX"), saved.GetFloat("CarPostionZ"), saved.GetFloat("CarRotationY"), saved.GetString("GameObjectDestroyWithTag"), saved.HasKey("best")));

        // A frame that changes nothing writes nothing.
        _host.Step();
        Assert.Equal(writes + 1, AtomicFile.WriteCount);
    }

    [Fact]
    public void QuitHooksOutsideAFrameSaveTheirChangesOnce()
    {
        // These three sets happen outside a frame and are written one by one, so the count is
        // taken only after them.
        _store.SetFloat("CarPostionX", 1f);
        _store.SetFloat("CarPostionY", 2f);
        _store.SetFloat("CarPostionZ", 3f);
        new GameObject("cleaner").AddComponent<QuitCleaner>();
        _host.Step();
        var writes = AtomicFile.WriteCount;

        _engine.Quit();

        // The hook deletes three keys, yet the count rises by one: quitting groups its changes as
        // a frame does.
        Assert.Equal(writes + 1, AtomicFile.WriteCount);
        var saved = new FileSettingsStore(_store.Path);
        Assert.False(saved.HasKey("CarPostionX") || saved.HasKey("CarPostionY") || saved.HasKey("CarPostionZ"));
        Assert.Equal(120, saved.GetInt("best"));
    }

    [Fact]
    public void OutsideAFrameEveryChangeIsOnDiskWhenItsSetterReturns()
    {
        var writes = AtomicFile.WriteCount;
        _store.SetInt("best", 130);
        _store.SetInt("UnlockAll", 1);

        // Two changes give two writes; had they been grouped, the count would have risen by one.
        Assert.Equal(writes + 2, AtomicFile.WriteCount);
        Assert.Equal((130, 1), (new FileSettingsStore(_store.Path).GetInt("best"), new FileSettingsStore(_store.Path).GetInt("UnlockAll")));
    }

    [Fact]
    public void BackgroundSavesLetFramesRunOnWhileTheDiskIsBusyAndTheNewestContentLandsLast()
    {
        using var started = new SemaphoreSlim(0);
        using var release = new ManualResetEventSlim(false);
        var written = new List<int>();
        // Stands in for the file write: it notes which round the bytes hold, signals that a save
        // has begun, then blocks until the test lets it go. The list is locked because saves run
        // away from the test's thread.
        void SlowDisk(string path, byte[] bytes)
        {
            var values = new InMemorySettingsStore();
            SettingsFileFormat.Read(bytes, values);
            lock (written)
            {
                written.Add(values.GetInt("round"));
            }

            started.Release();
            release.Wait();
        }

        using var store = new FileSettingsStore(_folder.File("slow.json"), RegularFile.Read, SlowDisk) { BackgroundSaves = true };
        var engine = new Engine(store);
        var host = new HeadlessHost(engine);

        store.SetInt("round", 1);
        // Waits until round 1 is inside SlowDisk, so the disk is known to be busy before the later
        // rounds are set. The time limit turns a save that never starts into a failure instead of
        // a hang.
        Assert.True(started.Wait(TimeSpan.FromMinutes(1)), "the first save never started");

        // The disk holds the first save: later frames still end, and their saves wait their turn.
        for (var round = 2; round <= 4; round++)
        {
            // The set below comes before Step, outside the frame, so a batch is opened by hand to
            // keep it from being saved at once.
            engine.Settings.BeginBatch();
            store.SetInt("round", round);
            host.Step();
        }

        // Must come before Flush, which would otherwise wait on a save that is still blocked. The
        // event stays set, so the save after it passes straight through.
        release.Set();
        store.Flush();
        // Rounds 2 and 3 were replaced while they waited, so only the save in progress and the
        // newest one reach the disk.
        Assert.Equal([1, 4], written);
        Assert.Equal(4, store.GetInt("round"));
    }
}
