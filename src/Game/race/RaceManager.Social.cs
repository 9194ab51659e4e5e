using StreetBlaze.Game.Services.Social;

namespace StreetBlaze.Game.Race;

/// <summary>The run's facts for the leaderboard and the achievements, kept by the recorder beside the session (when the scene has one).</summary>
public partial class RaceManager
{
    private RunRecorder? _runRecorder;
    private bool _runRecorderLooked;

    /// <summary>The scene's run recorder on this object, looked up once; null when the scene has none.</summary>
    private RunRecorder? Recorder
    {
        get
        {
            if (!_runRecorderLooked)
            {
                _runRecorder = GetComponent<RunRecorder>();
                _runRecorderLooked = true;
            }

            return _runRecorder;
        }
    }
}
