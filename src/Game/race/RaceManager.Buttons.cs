using System.Globalization;
using System.Text;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Race;

/// <summary>The race screen's buttons: pause, resume, restart, home, back to menu; the result text.</summary>
public partial class RaceManager
{
    /// <summary>The garage, the home screen.</summary>
    public const string HomeScene = "ChooseCar";

    /// <summary>Name of the input button that pauses and resumes (Escape on the desktop).</summary>
    public const string PauseInputName = "Pause";

    // The pause key does what the race screen allows: pause while the pause button shows,
    // resume while the pause menu shows, nothing otherwise (countdown to game over, adverts).
    private void HandlePauseKey()
    {
        if (!Engine.Input.GetButtonDown(PauseInputName))
        {
            return;
        }

        if (PausePanel is { ActiveSelf: true })
        {
            ResumeClick();
        }
        else
        {
            PauseIfRunning();
        }
    }

    /// <summary>Pauses as the pause button would, only while it shows and the game runs (the window lost the focus, say).</summary>
    public void PauseIfRunning()
    {
        if (IsPausable)
        {
            PauseClick();
        }
    }

    /// <summary>The pause button shows and the game runs.</summary>
    public bool IsPausable => pauseButton is { ActiveInHierarchy: true } && Time.TimeScale > 0f;

    /// <summary>Freezes the game (time scale 0), mutes it and shows the pause menu.</summary>
    public void PauseClick()
    {
        PausePanel?.SetActive(true);
        pauseButton?.SetActive(false);
        CameraChangeButton?.GameObject.SetActive(false);
        Time.TimeScale = 0f;
        AudioListener.Volume = 0f;
    }

    /// <summary>Hides the pause menu and runs the game again at time scale 1 with the saved sound setting.</summary>
    public void ResumeClick()
    {
        PausePanel?.SetActive(false);
        pauseButton?.SetActive(true);
        CameraChangeButton?.GameObject.SetActive(true);
        Time.TimeScale = 1f;
        SoundOnOffCheck();
    }

    /// <summary>Empties the roster entries of this race and loads the scene; the continue state is kept.</summary>
    public void RestartClick(string loadScene)
    {
        // The load happens at the end of the frame; a scene that does not exist logs an error
        // and the race goes on untouched.
        if (!Engine.Scenes.LoadScene(loadScene))
        {
            return;
        }

        RemoveOwnRosterEntries();
        Time.TimeScale = 1f;
    }

    /// <summary>Clears the continue state, stops the engine sound, empties the roster entries and goes to the garage.</summary>
    public void HomeClick()
    {
        if (!Engine.Scenes.LoadScene(HomeScene))
        {
            return;
        }

        ResetData();
        StopEngineSound();
        RemoveOwnRosterEntries();
    }

    public void StopEngineSound() => ss?.EngineSoundStop();

    /// <summary>Leaves to the lobby; refused while the manager runs its own roster (always, in this game).</summary>
    public virtual void ReturnToMenu()
    {
        if (_testMode)
        {
            Log.Warning("In Test Mode, you can't quit current scene.");
            return;
        }

        _lobbyManager.ReturnToLobby();
    }

    /// <summary>Builds the result text of a lap race (time and car names) and shows it.</summary>
    public virtual void ShowFinalRanking(List<BaseController> playersRank)
    {
        var text = new StringBuilder("--- finished in ")
            .Append(Math.Round(_currentGameTime, 2).ToString(CultureInfo.InvariantCulture))
            .Append(" secs. ---");
        foreach (var controller in playersRank)
        {
            text.Append("\r\n").Append(controller.GameObject.Name);
        }

        OnShowEndGameScreen?.Invoke(text.ToString());
    }

    /// <summary>Shows the result panel with the text.</summary>
    public virtual void ShowEndGameScreen(string text)
    {
        if (EndGameRanking is not null)
        {
            EndGameRanking.Text = text;
        }

        EndGamePanel?.SetActive(true);
    }

    private void RemoveOwnRosterEntries()
    {
        for (var position = 0; position < currentPosition; position++)
        {
            _lobbyManager.RemovePlayer(position);
        }
    }
}
