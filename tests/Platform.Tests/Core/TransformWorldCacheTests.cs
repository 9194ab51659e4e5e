/*
 * Compares the world matrix, position, rotation and scale that a Transform reports with values
 * recomputed from the local ones. The theory builds a three-level chain, reads the leaf so that
 * its world values have been worked out once, makes one move and compares again. The comparison is
 * exact, so Fresh must do its float arithmetic in an order that rounds the same way as Transform
 * does. The second test reads the position from an enable hook that runs inside SetParent.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Tests.Core;

/// <summary>
/// A transform keeps its world values until it or an ancestor moves: after every kind of move the
/// values read must be exactly those worked out afresh from the local values up the chain.
/// </summary>
public class TransformWorldCacheTests
{
    /// <summary>
    /// GameObjects are made without naming an engine, so one is constructed before each test case;
    /// nothing here reads it directly.
    /// </summary>
    public TransformWorldCacheTests() => _ = new Engine();

    public static TheoryData<string> Moves => ["grandparent position", "grandparent rotation", "parent scale", "own position", "own rotation", "reparent", "reparent keeping local", "to the root"];

    [Theory]
    [MemberData(nameof(Moves))]
    public void WorldValuesReadBeforeAMoveAreWorkedOutAgainAfterIt(string move)
    {
        var grandparent = new GameObject("grandparent").Transform;
        grandparent.Position = new Vector3(3f, 1f, -2f);
        grandparent.EulerAngles = new Vector3(5f, 40f, 0f);
        var parent = grandparent.GameObject.CreateChild("parent").Transform;
        parent.LocalPosition = new Vector3(0f, 2f, 4f);
        parent.LocalScale = new Vector3(2f, 1f, 0.5f);
        var other = new GameObject("other").Transform;
        other.Position = new Vector3(-7f, 0f, 9f);
        other.EulerAngles = new Vector3(0f, -75f, 10f);
        var leaf = parent.GameObject.CreateChild("leaf").Transform;
        leaf.LocalPosition = new Vector3(1f, 0f, 1f);
        leaf.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        // This read must come before the move: without it the world values would first be worked
        // out afterwards, and a stale one could not show.
        AssertFresh(leaf);

        switch (move)
        {
            case "grandparent position": grandparent.Position += new Vector3(0f, 0f, 5f); break;
            case "grandparent rotation": grandparent.RotateAroundUp(33f); break;
            case "parent scale": parent.LocalScale = new Vector3(1f, 3f, 1f); break;
            case "own position": leaf.LocalPosition = new Vector3(-1f, 4f, 0f); break;
            case "own rotation": leaf.LocalEulerAngles = new Vector3(20f, 0f, 0f); break;
            case "reparent": leaf.SetParent(other); break;
            case "reparent keeping local": leaf.SetParent(other, keepWorldPose: false); break;
            case "to the root": leaf.SetParent(null); break;
        }

        // Fresh reads the local values as the move left them, so the same check serves whether or
        // not SetParent rewrote them to keep the pose.
        AssertFresh(leaf);
        AssertFresh(parent);
    }

    [Fact]
    public void AnEnableHookRunByAReparentReadsTheWorldUnderTheNewParent()
    {
        var inactive = new GameObject("inactive");
        inactive.SetActive(false);
        var item = inactive.CreateChild("item");
        item.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var reader = item.AddComponent<PositionAtEnable>();
        var active = new GameObject("active").Transform;
        active.Position = new Vector3(10f, 0f, 0f);
        active.EulerAngles = new Vector3(0f, 90f, 0f);
        // Reads the world position under the old parent, so that there is an earlier value the
        // hook could wrongly see.
        _ = item.Transform.Position;

        // The item becomes active by moving under an active parent, so OnEnable runs during this
        // call. Keeping the local position forces the world position to change.
        item.Transform.SetParent(active, keepWorldPose: false);

        Assert.Equal(Fresh(item.Transform).Position, reader.Seen);
        Assert.NotEqual(new Vector3(1f, 2f, 3f), reader.Seen);
    }

    private static void AssertFresh(Transform t)
    {
        var fresh = Fresh(t);
        Assert.Equal(fresh.World, t.LocalToWorld);
        Assert.Equal(fresh.Position, t.Position);
        Assert.Equal(fresh.Rotation, t.Rotation);
        Assert.Equal(fresh.Scale, t.LossyScale);
    }

    /// <summary>The world values as the chain of local values gives them, nothing kept.</summary>
    private static (Matrix4x4 World, Vector3 Position, Quaternion Rotation, Vector3 Scale) Fresh(Transform t)
    {
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, then
        // rotation, then translation.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        if (t.Parent is null)
        {
            return (local, t.LocalPosition, t.LocalRotation, t.LocalScale);
        }

        var parent = Fresh(t.Parent);
        // The position goes up the chain point by point instead of being taken from the matrix,
        // whose rounding may differ. For the leaf at the start, (1, 0, 1) times the parent's scale
        // (2, 1, 0.5) plus its offset (0, 2, 4) gives (2, 2, 4.5) in the grandparent's space.
        var inParent = Vector3.Transform(t.LocalPosition * t.Parent.LocalScale, t.Parent.LocalRotation) + t.Parent.LocalPosition;
        return (local * parent.World, WorldPoint(t.Parent.Parent, inParent), Quaternion.Concatenate(t.LocalRotation, parent.Rotation), t.LocalScale * parent.Scale);
    }

    private static Vector3 WorldPoint(Transform? t, Vector3 local) =>
        t is null ? local : WorldPoint(t.Parent, Vector3.Transform(local * t.LocalScale, t.LocalRotation) + t.LocalPosition);

    private sealed class PositionAtEnable : Behaviour
    {
        /// <summary>
        /// Stays zero if the hook does not run, and the comparison with the fresh position then
        /// fails.
        /// </summary>
        public Vector3 Seen;

        protected internal override void OnEnable() => Seen = Transform.Position;
    }
}
