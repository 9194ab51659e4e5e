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
    /// person racing, the first single-player rig ends the list. Rigs keep their own lists and
    /// the list of usable rigs is kept while it holds the same rigs, so a police car joining
    /// builds nothing.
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

            rig.BotPlayers = CopyOf(cameraBotsTargets, rig.BotPlayers);
            rig.HumanPlayers = CopyOf(cameraHumanTargets, rig.HumanPlayers);
            _rigScratch.Add(rig);
        }

        if (!SameRigs(_rigScratch, _cameraControllersAvailable))
        {
            _cameraControllersAvailable = [.. _rigScratch];
        }

        _rigScratch.Clear();
    }

    // The rig's copy of a target list: its own list emptied and refilled (made once, as large as the source may grow).
    private static List<Transform> CopyOf(List<Transform> source, List<Transform>? copy)
    {
        if (copy is null || ReferenceEquals(copy, source))
        {
            copy = new List<Transform>(Math.Max(source.Capacity, TargetListCapacity));
        }

        copy.Clear();
        copy.AddRange(source);
        return copy;
    }

    private static bool SameRigs(List<CameraController> rigs, CameraController[] available)
    {
        if (rigs.Count != available.Length)
        {
            return false;
        }

        for (var i = 0; i < rigs.Count; i++)
        {
            if (!ReferenceEquals(rigs[i], available[i]))
            {
                return false;
            }
        }

        return true;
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
