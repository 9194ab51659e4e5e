using System.Numerics;
using System.Runtime.Intrinsics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Vehicles;

/// <summary>
/// A part's local rotation that follows one angle each frame (the body's roll, the front wheels'
/// steering): the rotation is worked out again only when the angle changes, and written only to
/// a part that does not hold it already. A car running straight then turns no wheel and rolls no
/// body, so those parts are not moved again every frame. The rotations are exactly those that
/// writing every frame would give.
/// </summary>
internal struct SteadyTurn
{
    private bool _known;
    private int _degreesBits;
    private Quaternion _rotation;
    private Quaternion _held;

    /// <summary>
    /// The rotation for the angle in degrees, from <paramref name="rotationOf"/> only when the angle
    /// is not the one asked for last time (bit for bit, so -0 and 0 are two angles).
    /// </summary>
    public void Follow(float degrees, Func<float, Quaternion> rotationOf)
    {
        var bits = BitConverter.SingleToInt32Bits(degrees);
        if (_known && bits == _degreesBits)
        {
            return;
        }

        _known = true;
        _degreesBits = bits;
        _rotation = rotationOf(degrees);

        // What a transform keeps of the rotation written to it.
        _held = Quaternion.Normalize(_rotation);
    }

    /// <summary>Writes the rotation to the transform unless it already holds exactly that.</summary>
    public readonly void WriteTo(Transform transform)
    {
        if (Vector128.AsInt32(transform.LocalRotation.AsVector128()) != Vector128.AsInt32(_held.AsVector128()))
        {
            transform.LocalRotation = _rotation;
        }
    }
}
