using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Platform.Rendering;

/// <summary>The trail's points: laid as the object moves, aged on scaled time, dropped after their lifetime.</summary>
public sealed partial class TrailRenderer : ICloneAware
{
    /// <summary>The most points a trail keeps; the oldest go first.</summary>
    public const int MaxPoints = 1024;

    [NotCopied]
    private TrailPoint[] _points = [];

    [NotCopied]
    private int _start;

    [NotCopied]
    private int _count;

    [NotCopied]
    private bool _gap = true;

    /// <summary>Points alive, oldest first through <see cref="GetPoint"/>.</summary>
    public int PointCount => _count;

    /// <summary>The i-th live point, 0 the oldest.</summary>
    public ref readonly TrailPoint GetPoint(int index) => ref _points[(_start + index) % _points.Length];

    /// <summary>The colour of a point at its age: the trail colour fading to clear.</summary>
    public Color ColorOf(in TrailPoint point)
    {
        var fade = Lifetime > 0f ? 1f - Math.Clamp(point.Age / Lifetime, 0f, 1f) : 0f;
        return Color.WithAlpha(Color.A * fade);
    }

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        _count = 0;
        _start = 0;
        _gap = true;
    }

    /// <summary>Ages the points by the given seconds and lays a new one where the object is, if it moved far enough.</summary>
    public void Simulate(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            return;
        }

        // The live points are one run from the start to the buffer's end and one from its beginning: aged run by run, without a division per point.
        var tail = Math.Min(_count, _points.Length - _start);
        var wrapped = _count - tail;
        for (var i = _start; i < _start + tail; i++)
        {
            _points[i].Age += seconds;
        }

        for (var i = 0; i < wrapped; i++)
        {
            _points[i].Age += seconds;
        }

        while (_count > 0 && _points[_start].Age >= Lifetime)
        {
            _start = (_start + 1) % _points.Length;
            _count--;
        }

        if (!Emitting)
        {
            _gap = true;
            return;
        }

        var position = Transform.Position;
        if (!_gap && _count > 0)
        {
            ref readonly var last = ref GetPoint(_count - 1);
            if ((position - last.Position).LengthSquared() < MinVertexDistance * MinVertexDistance)
            {
                return;
            }
        }

        Add(new TrailPoint { Position = position, Up = Transform.Up, StartsSegment = _gap });
        _gap = false;
    }

    protected internal override void LateUpdate() => Simulate(Time.DeltaTime);

    /// <summary>A spawned copy gets its full buffer now, also when it starts inactive (a waiting police car's skid marks).</summary>
    void ICloneAware.OnCloned() => Reserve();

    protected internal override void OnEnable()
    {
        // The full buffer is made when the trail is spawned or enabled (scene build, spawn), so
        // that laying points in a race never grows it.
        Reserve();
        RenderWorld.Current.Trails.Add(this);
    }

    private void Reserve()
    {
        if (_points.Length == 0)
        {
            _points = new TrailPoint[MaxPoints];
        }
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Current.Trails.Remove(this);
        _gap = true;
    }

    private void Add(in TrailPoint point)
    {
        if (_points.Length == 0)
        {
            _points = new TrailPoint[64];
        }
        else if (_count == _points.Length && _points.Length < MaxPoints)
        {
            var grown = new TrailPoint[Math.Min(MaxPoints, _points.Length * 2)];
            for (var i = 0; i < _count; i++)
            {
                grown[i] = _points[(_start + i) % _points.Length];
            }

            _points = grown;
            _start = 0;
        }

        if (_count == _points.Length)
        {
            _start = (_start + 1) % _points.Length;
            _count--;
        }

        _points[(_start + _count) % _points.Length] = point;
        _count++;
    }
}
