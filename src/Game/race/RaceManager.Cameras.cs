using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Game.Race;

/// <summary>Which camera rigs are usable, which one shows, and the camera button.</summary>
public partial class RaceManager
{
    private const string NoCameraMessage = "No camera available found. Please ensure at least one camera is configurated in RaceManager inspector.";

    private readonly List<CameraController> _rigScratch = [];

    /// <summary>
    /// Hides every rig's camera and hands the usable ones the cars to follow; with more than one
    /// person racing, the first single-player rig ends the list.
    /// </summary>
    internal void BuildCameraRigList()
    {
        _rigScratch.Clear();
        foreach (var rig in CameraControllers)
        {
            CameraOf(rig)?.SetActive(false);
            if (cameraHumanTargets.Count > 1 && rig.IsSinglePlayerCamera)
            {
                break;
            }

            rig.BotPlayers = [.. cameraBotsTargets];
            rig.HumanPlayers = [.. cameraHumanTargets];
            _rigScratch.Add(rig);
        }

        _cameraControllersAvailable = [.. _rigScratch];
        _rigScratch.Clear();
    }

    private void ActivateFirstRigOrComplain()
    {
        if (_cameraControllersAvailable.Length > 0)
        {
            ChangeActiveCameraController(0);
        }
        else
        {
            Log.Error(NoCameraMessage);
        }
    }

    /// <summary>Shows the camera of the usable rig at the index (none for an index out of range); fog on at 1, off at 0.</summary>
    public virtual void ChangeActiveCameraController(int index)
    {
        for (var j = 0; j < _cameraControllersAvailable.Length; j++)
        {
            CameraOf(_cameraControllersAvailable[j])?.SetActive(j == index);
        }

        if (_cameraControllersAvailable.Length > 0 && index is 0 or 1)
        {
            Engine.Scenes.Active.RenderSettings.Fog = index == 1;
        }
    }

    /// <summary>The camera button: the next configured rig, wrapping after the last.</summary>
    public virtual void OnCameraChange()
    {
        if (CameraControllers.Length == 0)
        {
            return;
        }

        _currentCamera = (_currentCamera + 1) % CameraControllers.Length;
        ChangeActiveCameraController(_currentCamera);
    }

    /// <summary>The rig's camera proper: its first child.</summary>
    private static GameObject? CameraOf(CameraController rig) =>
        rig.Transform.ChildCount > 0 ? rig.Transform.GetChild(0).GameObject : null;
}
