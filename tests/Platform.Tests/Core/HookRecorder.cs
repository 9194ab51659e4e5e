using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Tests.Core;

/// <summary>A behaviour that writes down every lifecycle hook it receives, prefixed with its label.</summary>
public class HookRecorder : Behaviour
{
    public List<string> Events = [];

    public string Label = "";

    /// <summary>The value of <see cref="Label"/> when wake-up ran (shows whether a builder's fields were set first).</summary>
    public string? LabelAtAwake;

    private void Add(string hook) => Events.Add(Label.Length == 0 ? hook : Label + ":" + hook);

    protected internal override void Awake()
    {
        LabelAtAwake = Label;
        Add("awake");
    }

    protected internal override void OnEnable() => Add("enable");

    protected internal override void Start() => Add("start");

    protected internal override void Update() => Add("update");

    protected internal override void FixedUpdate() => Add("fixed");

    protected internal override void LateUpdate() => Add("late");

    protected internal override void OnDisable() => Add("disable");

    protected internal override void OnDestroy() => Add("destroy");
}
