using StreetBlaze.Game.Content.Audio;
using StreetBlaze.Game.Tests.Content.Audio;
using StreetBlaze.Platform.Audio;
using Xunit.Abstractions;

namespace StreetBlaze.Desktop.Tests.Audio;

/// <summary>
/// Runs the real game in its window with a private sound server as its sound card, records
/// what comes out and listens to it. Skips, saying why, where the machine has no sound server.
/// </summary>
// Starts a sound server and a window.
[Collection(ProcessWide.Name)]
public sealed class SoundServerRecordingTests : IDisposable
{
    private const int SampleRate = 44100;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "streetblaze-sound-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly ITestOutputHelper _output;

    public SoundServerRecordingTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [SkippableFact]
    [Trait("Needs", "SoundServer")]
    [Trait("Needs", "Display")]
    public void TheRacePlaysItsEngineThroughTheSoundCardAtThreeTimesItsNoteAtFullSpeed()
    {
        var missing = SoundServer.WhyUnavailable();
        Skip.If(missing is not null, $"Cannot record the game's sound on this machine: {missing}.");
        using var server = SoundServer.Start(out var failure);
        Skip.If(server is null, $"Cannot record the game's sound on this machine: {failure}.");

        var samples = RecordGame(server!, out var result);
        var recording = Path.Combine(_folder, "sound-card-recording.wav");
        WavFile.Write(recording, samples, SampleRate);
        _output.WriteLine($"recorded {samples.Length / (float)SampleRate:F1} s to {recording}");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain("No audio device", result.Stdout + result.Stderr, StringComparison.Ordinal);

        // Half-second stretches that carry sound: the race, once the car drives.
        var notes = new List<float>();
        var window = SampleRate / 2;
        for (var start = 0; start + window <= samples.Length; start += window)
        {
            var part = samples.AsSpan(start, window);
            if (AudioAnalysis.Rms(part) > 0.05f)
            {
                notes.Add(AudioAnalysis.EstimatePitchHz(part, SampleRate, 8f, 400f));
            }
        }

        _output.WriteLine($"loud stretches: {notes.Count}, notes (Hz): {string.Join(", ", notes.Select(n => n.ToString("F1")))}");
        Assert.True(notes.Count >= 4, "the game's output through the sound card is (nearly) silent");

        // At full speed the loop plays three times faster than the clip (four at most, when steering).
        // The police may crash the car and the attract mode restart the run inside the recording,
        // so take the highest note that two stretches agree on (a lone stretch may be a crash).
        var racing = HighestHeldNote(notes);
        var own = AudioAnalysis.EstimatePitchHz(GameAudio.EngineLoop.Samples, SampleRate, 8f, 400f);
        Assert.InRange(racing / own, 2.7f, 4.4f);
    }

    private static float HighestHeldNote(List<float> notes)
    {
        var sorted = notes.OrderByDescending(n => n).ToList();
        for (var i = 0; i + 1 < sorted.Count; i++)
        {
            if (sorted[i] > 0f && sorted[i + 1] >= sorted[i] * 0.95f)
            {
                return sorted[i];
            }
        }

        return 0f;
    }

    private float[] RecordGame(SoundServer server, out DesktopProcess.Result result)
    {
        using var recorder = server.Record(SampleRate);
        var captured = new MemoryStream();
        var copying = recorder.StandardOutput.BaseStream.CopyToAsync(captured);
        result = DesktopProcess.Run(
            ["--scene", "MyBridge3", "--frames", "420", "--autopilot", "--data-dir", Path.Combine(_folder, "data")],
            VirtualDisplay.Instance.Name,
            environment: server.ClientEnvironment);
        Thread.Sleep(300);
        recorder.Kill();
        copying.Wait(TimeSpan.FromSeconds(5));

        var bytes = captured.ToArray();
        var samples = new float[bytes.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BitConverter.ToInt16(bytes, i * 2) / 32768f;
        }

        return samples;
    }
}
