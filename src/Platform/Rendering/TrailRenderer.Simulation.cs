using System.Numerics;
using System.Runtime.InteropServices;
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

    // The points' ages, slot for slot with _points: kept apart so that ageing every point each
    // frame runs over one packed array of floats, several at a time, instead of a point's whole record.
    [NotCopied]
    private float[] _ages = [];

    [NotCopied]
    private int _start;

    [NotCopied]
    private int _count;

    [NotCopied]
    private bool _gap = true;

    /// <summary>Points alive, oldest first through <see cref="GetPoint"/>.</summary>
    public int PointCount => _count;

    /// <summary>The i-th live point, 0 the oldest.</summary>
    public ref readonly TrailPoint GetPoint(int index) => ref _points[Slot(index)];

    /// <summary>Seconds since the i-th live point was laid, 0 the oldest.</summary>
    public float AgeOf(int index) => _ages[Slot(index)];

    /// <summary>The colour of the i-th live point at its age: the trail colour fading to clear.</summary>
    public Color ColorAt(int index)
    {
        var fade = Lifetime > 0f ? 1f - Math.Clamp(AgeOf(index) / Lifetime, 0f, 1f) : 0f;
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
        AddToEach(_ages.AsSpan(_start, tail), seconds);
        AddToEach(_ages.AsSpan(0, _count - tail), seconds);

        while (_count > 0 && _ages[_start] >= Lifetime)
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

    /// <summary>
    /// Adds the same seconds to every age, a vector of floats at a time where the machine has them:
    /// each lane is one ordinary float addition, so the ages come out exactly as one by one.
    /// </summary>
    internal static void AddToEach(Span<float> ages, float seconds)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated && ages.Length >= Vector<float>.Count)
        {
            var step = new Vector<float>(seconds);
            var vectors = MemoryMarshal.Cast<float, Vector<float>>(ages);
            for (var v = 0; v < vectors.Length; v++)
            {
                vectors[v] += step;
            }

            i = vectors.Length * Vector<float>.Count;
        }

        for (; i < ages.Length; i++)
        {
            ages[i] += seconds;
        }
    }

    private int Slot(int index) => (_start + index) % _points.Length;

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
            _ages = new float[MaxPoints];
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
            _ages = new float[64];
        }
        else if (_count == _points.Length && _points.Length < MaxPoints)
        {
            var grown = new TrailPoint[Math.Min(MaxPoints, _points.Length * 2)];
            var grownAges = new float[grown.Length];
            for (var i = 0; i < _count; i++)
            {
                grown[i] = _points[Slot(i)];
                grownAges[i] = _ages[Slot(i)];
            }

            _points = grown;
            _ages = grownAges;
            _start = 0;
        }

        if (_count == _points.Length)
        {
            _start = (_start + 1) % _points.Length;
            _count--;
        }

        var slot = Slot(_count);
        _points[slot] = point;
        _ages[slot] = 0f;
        _count++;
    }
}
