using StreetBlaze.Platform.Input;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.Scheduling;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Platform.Core;

/// <summary>
/// One running engine: clock, scheduler, scenes, templates, saved state, input, random, and
/// everything else one running game owns (the collision matrix, the audio listener, the spare
/// physics world, the render world, the UI's event system and focus, the slots of the game's
/// singletons). Hosts (the window, the headless host) own it and drive its frames; game code
/// reaches the current one through the static facades (<see cref="Timing.Time"/>, <see cref="Prefs"/> …).
/// </summary>
/// <remarks>
/// The current engine is found per async flow: the constructor, <see cref="MakeCurrent"/> and
/// every frame make this engine current for the calling flow (the thread and the tasks, threads
/// and awaits that follow from it), never for another. So two engines on two threads, or two
/// tests running in parallel, each see their own, and work an engine's flow hands to a task
/// started afterwards still finds that engine.
/// </remarks>
public sealed class Engine
{
    private static readonly AsyncLocal<Engine?> CurrentInFlow = new();
    private long _sequence;
    private bool _inFrame;
    private ISettingsStore? _batchedSettings;
    private Rendering.RenderWorld? _renderWorld;
    private UI.EventSystem? _eventSystem;
    private UI.FocusNavigator? _focus;

    public Engine(ISettingsStore? settings = null, int seed = 0)
    {
        MakeCurrent();
        Clock = new GameClock();
        Settings = settings ?? new InMemorySettingsStore();
        Random = new RandomSource(seed);
        Input = new InputState();
        Services = new ServiceRegistry();
        MainThread = new MainThreadQueue();
        Activation = new Activation(this);
        Destroyer = new Destroyer(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Resources = new Resources();
        Cloner = new TemplateCloner(this);
    }

    /// <summary>The engine that game code talks to: the one this flow most recently created, made current or ran a frame of.</summary>
    public static Engine Current => CurrentInFlow.Value ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => CurrentInFlow.Value is not null;

    /// <summary>The current engine of this flow, or null: one read of the flow's slot where <see cref="HasCurrent"/> then <see cref="Current"/> would take two.</summary>
    internal static Engine? CurrentOrNull => CurrentInFlow.Value;

    public GameClock Clock { get; }

    public Scheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    public Resources Resources { get; }

    public ISettingsStore Settings { get; set; }

    public RandomSource Random { get; }

    public InputState Input { get; }

    /// <summary>Running totals of the physics work of this engine's scenes.</summary>
    public Physics.PhysicsCounters PhysicsCounters { get; } = new();

    /// <summary>Which pairs of physics layers collide in this engine's scenes (<see cref="Physics.PhysicsLayers"/> shows the current engine's).</summary>
    public Physics.CollisionMatrix Collisions { get; } = new();

    /// <summary>The volumes, pause switch and waiting one-shots of this engine's sound (<see cref="Audio.AudioListener"/> shows the current engine's).</summary>
    public Audio.AudioListenerState Listener { get; } = new();

    /// <summary>Outside services (ads, analytics, HTTP …) by interface.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>Work that other threads hand to the main thread; run once per frame.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>Set when the host is asked to quit (after quit hooks ran).</summary>
    public bool QuitRequested { get; private set; }

    internal Activation Activation { get; }

    internal Destroyer Destroyer { get; }

    internal TemplateCloner Cloner { get; }

    /// <summary>The emptied physics world of this engine's last unloaded scene, for its next one.</summary>
    internal Physics.Jitter.SpareWorld SpareWorld { get; } = new();

    /// <summary>The values of the class-wide singleton slots (<see cref="EngineSlot{T}"/>) for this engine.</summary>
    internal EngineSlots Slots { get; } = new();

    /// <summary>Everything this engine draws or plays, made on first use.</summary>
    internal Rendering.RenderWorld RenderWorld => _renderWorld ??= new Rendering.RenderWorld();

    /// <summary>The pointer events of this engine's UI, made on first use.</summary>
    internal UI.EventSystem EventSystem => _eventSystem ??= new UI.EventSystem(this);

    /// <summary>The keyboard and gamepad focus of this engine's menus, made on first use.</summary>
    internal UI.FocusNavigator Focus => _focus ??= new UI.FocusNavigator(this);

    /// <summary>Makes this engine the current one of the calling flow (the same engine again costs nothing).</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(CurrentInFlow.Value, this))
        {
            CurrentInFlow.Value = this;
        }
    }

    internal long NextSequence() => ++_sequence;

    /// <summary>Begins a frame and runs it up to the render (steps 1 to 5, then the menu focus).</summary>
    public void BeginFrame(float unscaledDeltaTime)
    {
        MakeCurrent();
        _inFrame = true;
        _batchedSettings = Settings;
        _batchedSettings.BeginBatch();
        Clock.BeginFrame(unscaledDeltaTime);
        Input.BeginFrame(unscaledDeltaTime);
        Scheduler.RunUpdate();
        Focus.Update();
    }

    /// <summary>Finishes the frame after the render (steps 7 and 8), then saves what the frame changed in saved state, once.</summary>
    public void EndFrame()
    {
        try
        {
            Input.EndFrame();
            Scheduler.RunEndOfFrame();
        }
        finally
        {
            // The store that opened the batch closes it, even if another was put in its place meanwhile.
            _inFrame = false;
            var batched = _batchedSettings;
            _batchedSettings = null;
            batched?.EndBatch();
        }
    }

    /// <summary>A whole frame with nothing drawn.</summary>
    public void RunFrame(float unscaledDeltaTime)
    {
        BeginFrame(unscaledDeltaTime);
        EndFrame();
    }

    /// <summary>Sends the pause notification to every live behaviour.</summary>
    public void NotifyPause(bool paused)
    {
        foreach (var behaviour in AllBehaviours())
        {
            Scheduler.Guard(behaviour, "OnApplicationPause", b => b.OnApplicationPause(paused));
        }
    }

    /// <summary>Runs the application-quit hooks once; the host stops after this.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        // Quit hooks outside a frame (the window closed) still save their changes once.
        var ownBatch = !_inFrame;
        if (ownBatch)
        {
            Settings.BeginBatch();
        }

        try
        {
            foreach (var behaviour in AllBehaviours())
            {
                Scheduler.Guard(behaviour, "OnApplicationQuit", static b => b.OnApplicationQuit());
            }
        }
        finally
        {
            if (ownBatch)
            {
                Settings.EndBatch();
            }
        }
    }

    private List<Behaviour> AllBehaviours()
    {
        var list = new List<Behaviour>();
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var gameObject in scene.Objects)
            {
                if (!gameObject.ActiveInHierarchy)
                {
                    continue;
                }

                foreach (var component in gameObject.Components)
                {
                    if (component is Behaviour { Live: true } behaviour)
                    {
                        list.Add(behaviour);
                    }
                }
            }
        }

        return list;
    }
}
