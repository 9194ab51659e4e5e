using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// The Jitter shapes a collider last built, kept for its next body rebuild: a collider switched
/// off and on again, or a body rebuilt for another collider's sake, gets the same shape instances
/// back instead of new ones. A new centre of mass only shifts them; a change of the collider's
/// size, flag or material, of its scale or of its turn in the body builds them anew.
/// </summary>
internal sealed class ColliderShapeCache
{
    private readonly List<RigidBodyShape> _shapes = [];
    private readonly List<JVector> _builtTranslations = [];
    private Vector3 _builtPosition;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _scale;
    private int _version = -1;

    /// <summary>Adds the collider's shapes placed at <paramref name="position"/> and <paramref name="rotation"/> in the body's frame, reusing the last ones where they still fit.</summary>
    public void Collect(Collider collider, int version, List<RigidBodyShape> into, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (!Reusable(version, rotation, scale) || !MoveTo(position))
        {
            Build(collider, version, position, rotation, scale);
        }

        into.AddRange(_shapes);
    }

    private bool Reusable(int version, Quaternion rotation, Vector3 scale)
    {
        if (version != _version || !Close(rotation, _rotation) || scale != _scale)
        {
            return false;
        }

        for (var i = 0; i < _shapes.Count; i++)
        {
            if (_shapes[i].RigidBody is not null)
            {
                // Still part of a body (a rebuild that did not clear it first): Jitter refuses a shape twice.
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Turns that differ by rounding only: a child's turn in its body's frame comes out of the
    /// world poses a little differently wherever the body stands, and a body shown again would
    /// otherwise build its shapes anew for a difference of a millionth of a radian.
    /// </summary>
    private static bool Close(Quaternion a, Quaternion b) =>
        MathF.Abs(a.X - b.X) <= RotationTolerance && MathF.Abs(a.Y - b.Y) <= RotationTolerance
        && MathF.Abs(a.Z - b.Z) <= RotationTolerance && MathF.Abs(a.W - b.W) <= RotationTolerance;

    /// <summary>Largest difference of a quaternion component that still counts as the same turn (about 2e-5 radians).</summary>
    private const float RotationTolerance = 1e-5f;

    /// <summary>Shifts the shapes to a new place in the body's frame (a moved centre of mass); false where a shape cannot be shifted.</summary>
    private bool MoveTo(Vector3 position)
    {
        if (position == _position)
        {
            return true;
        }

        for (var i = 0; i < _shapes.Count; i++)
        {
            if (_shapes[i] is not TransformedShape)
            {
                return false;
            }
        }

        // From the translations as built, so that shifts back and forth do not add up rounding.
        JVector shift = position - _builtPosition;
        for (var i = 0; i < _shapes.Count; i++)
        {
            ((TransformedShape)_shapes[i]).Translation = _builtTranslations[i] + shift;
        }

        _position = position;
        return true;
    }

    private void Build(Collider collider, int version, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _shapes.Clear();
        _builtTranslations.Clear();
        collider.BuildShapes(_shapes, position, rotation, scale);
        for (var i = 0; i < _shapes.Count; i++)
        {
            _builtTranslations.Add(_shapes[i] is TransformedShape placed ? placed.Translation : JVector.Zero);
        }

        _builtPosition = _position = position;
        _rotation = rotation;
        _scale = scale;
        _version = version;
    }
}
