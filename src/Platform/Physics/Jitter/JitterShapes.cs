using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>
/// A Jitter body's shapes put on and taken off one at a time: Jitter's calls for several at once
/// copy the body's shape list or box the list's enumerator, which a body switched on and off
/// again, or a moved centre of mass, would pay for each time. Taking a shape off also drops its contacts.
/// </summary>
internal static class JitterShapes
{
    public static void Clear(RigidBody body)
    {
        var shapes = body.Shapes;
        for (var i = shapes.Count - 1; i >= 0; i--)
        {
            body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }
    }

    public static void Add(RigidBody body, List<RigidBodyShape> shapes)
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            body.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }
    }
}
