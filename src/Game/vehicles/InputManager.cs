using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Vehicles;

/// <summary>
/// The scene's input dispatcher. Every frame it reads the named axes and buttons of each
/// registered actor (controller c reads the names beginning "Player{c+1}") and holds the gas
/// pedal at full forward; touch widgets call the operations without an actor, which act on
/// controller 0, the human player. It runs early in the frame so that held touch controls,
/// which write after it, win over the neutral axis.
/// </summary>
[ExecutionOrder(-100)]
public partial class InputManager : Behaviour
{
    private static readonly EngineSlot<InputManager> Slot = new();

    /// <summary>The root of the on-screen touch controls; may be absent.</summary>
    public GameObject? MobileTouchControls;

    /// <summary>Registered actors by controller number.</summary>
    public Dictionary<int, IActorInput> _players = [];

    /// <summary>The dispatcher of the running scene: the most recently created live one.</summary>
    public static InputManager? Instance => Slot.Current is { IsDestroyed: false } kept ? kept : null;

    /// <summary>While true the per-frame pass is skipped; false after start-up.</summary>
    public bool MobileDevice { get; private set; }

    protected override void Awake()
    {
        Slot.Set(Engine, this);
        _players = [];
        MobileTouchControls?.SetActive(true);
        MobileDevice = false;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Slot.Of(Engine), this))
        {
            Slot.Set(Engine, null);
        }
    }

    /// <summary>Registers an actor under a controller number, replacing any earlier entry.</summary>
    public virtual void SetPlayer(int controllerId, IActorInput actor) => _players[controllerId] = actor;

    /// <summary>Removes the entry of a controller number; nothing happens if there is none.</summary>
    public virtual void DisablePlayer(int controllerId) => _players.Remove(controllerId);

    protected override void Update()
    {
        if (_players.Count > 0 && !MobileDevice)
        {
            HandleKeyboard();
        }
    }

    /// <summary>The per-frame pass over every registered actor.</summary>
    protected virtual void HandleKeyboard()
    {
        foreach (var (controllerId, actor) in _players)
        {
            HandleKeyboardForPlayer(controllerId + 1, actor);
        }
    }

    /// <summary>Steering from "Player{n}Horizontal", the pedal held at +1, then the main and alternate buttons.</summary>
    protected virtual void HandleKeyboardForPlayer(int n, IActorInput actor)
    {
        var names = PlayerInputNames.For(n);
        var input = Engine.Input;
        HorizontalPosition(input.GetAxis(names.Horizontal), actor);
        VerticalPosition(1f, actor);
        if (input.GetButton(names.MainAction))
        {
            MainActionButtonPressed(actor);
        }

        if (input.GetButtonDown(names.MainAction))
        {
            MainActionButtonDown(actor);
        }

        if (input.GetButtonUp(names.MainAction))
        {
            MainActionButtonReleased(actor);
        }

        if (input.GetButton(names.AltAction))
        {
            AltActionButtonPressed(actor);
        }

        if (input.GetButtonDown(names.AltAction))
        {
            AltActionButtonDown(actor);
        }

        if (input.GetButtonUp(names.AltAction))
        {
            AltActionButtonReleased(actor);
        }
    }

    /// <summary>The human player's actor (controller 0), or null.</summary>
    private IActorInput? Human => _players.TryGetValue(0, out var actor) ? actor : null;
}
