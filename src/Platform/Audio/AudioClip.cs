using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Audio;

/// <summary>
/// A sound: mono samples in [-1, 1] at a sample rate. A clip may be made before its samples
/// are (music made on a worker thread at start): until they are there it has none, plays as
/// silence from its start, and its sources begin to sound once they arrive.
/// </summary>
public sealed class AudioClip
{
    private Task<float[]>? _pending;
    private float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples come when <paramref name="samples"/> completes; a failed task leaves it silent, with a warning.</summary>
    public AudioClip(string name, Task<float[]> samples, int sampleRate = 44100)
    {
        Name = name;
        _samples = [];
        _pending = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples; empty while they are still being made.</summary>
    public float[] Samples
    {
        get
        {
            if (_pending is { IsCompleted: true } pending)
            {
                _pending = null;
                if (pending.IsCompletedSuccessfully)
                {
                    _samples = pending.Result;
                }
                else
                {
                    Log.Warning($"The sound \"{Name}\" could not be made ({pending.Exception?.GetBaseException().Message}); it stays silent.");
                }
            }

            return _samples;
        }
    }

    /// <summary>False while the samples are still being made.</summary>
    public bool IsReady => _pending is not { IsCompleted: false };

    public int SampleRate { get; }

    /// <summary>Length in seconds; 0 while the samples are still being made.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
