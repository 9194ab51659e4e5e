using System.Numerics;
using Jitter2.LinearMath;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// A large move of static bodies (a road tile of a hundred bodies or more jumping to the far side
/// of the car) is brought into the broad phase a few hundred shapes a step instead of all in one
/// frame, where it would stall the game for several frames' time. Such a move is taken up in the
/// order its bodies were made; until a body's turn it stays where it was. Moving bodies, small
/// moves and static bodies that a moving body is near, where they were or where they go, never
/// wait: no car meets a body that is not where its transform says.
/// </summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>More static bodies than this moved since the last sync make a large move.</summary>
    internal const int FollowThreshold = 32;

    /// <summary>Shapes of a large move filed anew per step, at least one body's worth.</summary>
    internal const int FollowShapesPerStep = 128;

    /// <summary>How near a moving body, world units, keeps a static body of a large move from waiting: farther than a car drives while the move is taken up.</summary>
    internal const float FollowClearance = 60f;

    private readonly List<PhysicsBody> _following = [];
    private int _followingNext;

    /// <summary>Static bodies of a large move still at their old pose.</summary>
    internal int FollowingCount => _following.Count - _followingNext;

    private void Follow(PhysicsBody body)
    {
        if (NearMovingBody(body))
        {
            SyncFromTransform(body);
            return;
        }

        body.Following = true;
        _following.Add(body);
    }

    /// <summary>Whether a moving body is within the clearance of the static body's shapes, at their filed place or moved by the transform's move.</summary>
    private bool NearMovingBody(PhysicsBody body)
    {
        var shapes = body.Jitter.Shapes;
        if (shapes.Count == 0 || _moving.Count == 0)
        {
            return false;
        }

        var box = shapes[0].WorldBoundingBox;
        for (var i = 1; i < shapes.Count; i++)
        {
            JBoundingBox.CreateMerged(box, shapes[i].WorldBoundingBox, out box);
        }

        var margin = new Vector3(FollowClearance);
        Vector3 min = box.Min;
        Vector3 max = box.Max;
        min -= margin;
        max += margin;
        var shift = CenterOfMassWorld(body) - (Vector3)body.Jitter.Position;
        for (var i = 0; i < _moving.Count; i++)
        {
            var moving = _moving[i];
            if (moving.Removed)
            {
                continue;
            }

            Vector3 at = moving.Jitter.Position;
            if (Inside(at, min, max) || Inside(at - shift, min, max))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(Vector3 point, Vector3 min, Vector3 max) =>
        point.X >= min.X && point.Y >= min.Y && point.Z >= min.Z && point.X <= max.X && point.Y <= max.Y && point.Z <= max.Z;

    /// <summary>Takes up the next bodies of a large move, up to the step's share of shapes.</summary>
    private void FollowSome()
    {
        var shapes = 0;
        while (_followingNext < _following.Count && shapes < FollowShapesPerStep)
        {
            var body = _following[_followingNext++];
            body.Following = false;
            if (!body.Removed)
            {
                shapes += body.Jitter.Shapes.Count;
                SyncFromTransform(body);
            }
        }

        if (_followingNext == _following.Count)
        {
            _following.Clear();
            _followingNext = 0;
        }
    }
}
