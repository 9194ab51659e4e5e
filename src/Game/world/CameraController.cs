using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.World;

/// <summary>
/// Base of the camera rigs. The rig object carries the controller; its first child holds the
/// camera proper, and the race session shows a rig by activating that child. Each frame the rig
/// follows its cars, then its <see cref="Shake"/> is laid over the camera as an offset that is
/// taken off again before the next follow, so a shake never changes where the rig would be.
/// </summary>
public abstract partial class CameraController : Behaviour
{
    /// <summary>Cars driven by people; null until the race session sets it (the rig's own list, refilled as cars join).</summary>
    public List<Transform>? HumanPlayers;

    /// <summary>Cars driven by bots; null until the race session sets it (the rig's own list, refilled as cars join).</summary>
    public List<Transform>? BotPlayers;

    /// <summary>The camera on the rig's object or any of its children, found at wake-up.</summary>
    protected internal Camera? _camera;

    /// <summary>Set on every rig in use when the countdown ends.</summary>
    public bool GameHasStarted { get; set; }

    /// <summary>True when the rig can follow only one person.</summary>
    public abstract bool IsSinglePlayerCamera { get; }

    protected override void Awake()
    {
        _camera = GetComponentInChildren<Camera>(includeInactive: true);
        GameHasStarted = false;
    }

    protected sealed override void LateUpdate()
    {
        TakeOffShake();
        Follow();
        LayOnShake();
    }

    /// <summary>Moves the rig (or its camera) after its cars; called once a frame.</summary>
    protected abstract void Follow();
}
