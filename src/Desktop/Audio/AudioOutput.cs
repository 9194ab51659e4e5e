using Raylib_cs;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Desktop.Audio;

/// <summary>
/// Streams the engine's <see cref="AudioMixer"/> to the sound card through one raylib audio
/// stream (mono, 32-bit float). With no audio device the game runs silent after one warning.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    /// <summary>Frames per stream buffer: about 46 ms at 44.1 kHz, enough to ride out a slow frame.</summary>
    private const int BufferFrames = 2048;

    private readonly AudioMixer _mixer;
    private readonly float[] _buffer = new float[BufferFrames];
    private readonly bool _ready;
    private AudioStream _stream;

    public AudioOutput(Engine engine)
    {
        _mixer = new AudioMixer(engine);
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound card: sound is off.");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)_mixer.SampleRate, 32, 1);
        Raylib.PlayAudioStream(_stream);
        _ready = true;
    }

    /// <summary>Refills the stream's buffers that played out; call once per frame.</summary>
    public unsafe void Update()
    {
        if (!_ready)
        {
            return;
        }

        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_buffer);
            fixed (float* samples = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, samples, _buffer.Length);
            }
        }
    }

    public void Dispose()
    {
        if (_ready)
        {
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
        }
    }
}
