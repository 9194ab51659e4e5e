using System.Collections;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.World;

/// <summary>
/// One segment of the endless road. Once per second of game time it compares its position with
/// the followed car's, per axis, and jumps a fixed length to the car's other side when it has
/// fallen more than the allowed distance behind or ahead. Stop its "MapPool" routine to freeze it.
/// </summary>
public class MapPooling : Behaviour
{
    /// <summary>Name of the checking routine; stopping it by this name freezes the segment.</summary>
    public const string PoolRoutineName = nameof(MapPool);

    /// <summary>The car the segment follows; set by the race session.</summary>
    public GameObject? goPlayer;

    /// <summary>Largest allowed distance along x, world units, before the segment jumps.</summary>
    public float xDist = 500f;

    /// <summary>Largest allowed distance along z, world units, before the segment jumps.</summary>
    public float zDist = 500f;

    /// <summary>Length of one jump along x, world units.</summary>
    public float xMove = 900f;

    /// <summary>Length of one jump along z, world units.</summary>
    public float zMove = 900f;

    protected override void Start() => StartCoroutine(nameof(FindPlayer));

    private IEnumerator FindPlayer()
    {
        yield return new Platform.Scheduling.WaitForSeconds(0.2f);
        StartCoroutine(PoolRoutineName);
    }

    private IEnumerator MapPool()
    {
        yield return null;
        var wait = new Platform.Scheduling.WaitForSeconds(1f);
        while (true)
        {
            Check();
            yield return wait;
        }
    }

    /// <summary>One check: at most one jump along z, then at most one along x.</summary>
    internal void Check()
    {
        if (goPlayer is null || goPlayer.IsDestroyed)
        {
            return;
        }

        var p = goPlayer.Transform.Position;
        var s = Transform.Position;
        if (s.Z - p.Z > zDist)
        {
            Transform.Position = new(s.X, s.Y, s.Z - zMove);
        }

        if (p.Z - s.Z > zDist)
        {
            Transform.Position = new(s.X, s.Y, s.Z + zMove);
        }

        p = goPlayer.Transform.Position;
        s = Transform.Position;
        if (s.X - p.X > xDist)
        {
            Transform.Position = new(s.X - xMove, s.Y, s.Z);
        }

        if (p.X - s.X > xDist)
        {
            Transform.Position = new(s.X + xMove, s.Y, s.Z);
        }
    }
}
