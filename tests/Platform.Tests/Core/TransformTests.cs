/*
 * Checks the transform's axis conventions, Euler angles and parent and child arithmetic against
 * poses worked out by hand. Angles are in degrees, forward is +z, right is +x and up is +y, and
 * roll is applied first, then pitch, then yaw. The first tests settle those conventions, and the
 * hierarchy tests build on them by reading and writing world poses through moved, turned and
 * scaled parents. The last compares two ways of writing a pose and the change counts they leave.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;

namespace StreetBlaze.Platform.Tests.Core;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Creating the engine makes it current, so the objects of each test belong to a fresh one.
    /// </summary>
    public TransformTests() => _ = new Engine();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>How far apart two rotations put the forward and up axes (0 when they are the same rotation).</summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        MathF.Max(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, a), Vector3.Transform(Vector3.UnitZ, b)),
            Vector3.Distance(Vector3.Transform(Vector3.UnitY, a), Vector3.Transform(Vector3.UnitY, b))) * Euler.Rad2Deg;

    /// <summary>
    /// Any written yaw reads back as its equivalent in one turn: -90 becomes 270 and 450 becomes
    /// 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(45f, 45f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, 270f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-90f, 270f)]
    [InlineData(-0.5f, 359.5f)]
    [InlineData(360f, 0f)]
    [InlineData(450f, 90f)]
    public void YawReadsBackInZeroTo360(float written, float readBack)
    {
        var t = new GameObject("car").Transform;
        t.EulerAngles = new Vector3(0f, written, 0f);
        var yaw = t.EulerAngles.Y;
        Assert.InRange(yaw, 0f, 360f);
        // Compares around the circle, so a reading just under 360 counts as close to 0.
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(readBack, yaw)) < 1e-3f, $"yaw {yaw}, expected {readBack}");
        // InRange lets 360 itself pass, so the upper end is ruled out here.
        Assert.True(yaw < 360f);
    }

    /// <summary>
    /// Each row gives pitch, yaw and roll, then the expected forward, right and up vectors, three
    /// numbers each.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 0f)]
    // A positive yaw turns forward toward right: +z maps to +x.
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f, -1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f)]
    // A positive pitch tips the nose down.
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f, 1f, 0f, 0f, 0f, 0f, 1f)]
    // A positive roll turns right toward up.
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, -1f, 0f, 0f)]
    // Applied z, then x, then y: the roll happens before the yaw, so right ends up pointing up.
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    // Pitch before yaw: a nose-down car turned by yaw still points down.
    [InlineData(90f, 90f, 0f, 0f, -1f, 0f, 0f, 0f, -1f, 1f, 0f, 0f)]
    public void AxesFollowTheWorldConventions(float x, float y, float z, float fx, float fy, float fz, float rx, float ry, float rz, float ux, float uy, float uz)
    {
        var t = new GameObject("o").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
        Near(new Vector3(rx, ry, rz), t.Right);
        Near(new Vector3(ux, uy, uz), t.Up);
    }

    /// <summary>
    /// The pitches stay within 90 degrees of level (271 is -89). Past that the same rotation is
    /// also given by another set of three angles, and comparing them one by one would fail.
    /// </summary>
    [Theory]
    [InlineData(30f, 60f, 10f)]
    [InlineData(350f, 200f, 45f)]
    [InlineData(10f, 359f, 300f)]
    [InlineData(89f, 120f, 0f)]
    [InlineData(271f, 15f, 180f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var rotation = Euler.ToQuaternion(x, y, z);
        var angles = Euler.FromQuaternion(rotation);
        Assert.All([angles.X, angles.Y, angles.Z], a => Assert.InRange(a, 0f, 359.9999f));
        // Compares the rotations themselves first; the angle checks after it then show that the
        // same three numbers came back.
        Assert.True(AngleBetween(rotation, Euler.ToQuaternion(angles)) < 0.05f, $"{angles} does not give back the rotation");
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(x, angles.X)) < 0.05f);
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(y, angles.Y)) < 0.05f);
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(z, angles.Z)) < 0.05f);
    }

    [Fact]
    public void StraightUpOrDownFoldsRollIntoYaw()
    {
        // At a pitch of 90 yaw and roll turn about the same line, so just their difference
        // matters: yaw 30 with roll 20 is the same rotation as yaw 10 with no roll.
        var rotation = Euler.ToQuaternion(90f, 30f, 20f);
        var angles = Euler.FromQuaternion(rotation);
        Assert.Equal(90f, angles.X, 0.05f);
        Assert.Equal(0f, angles.Z);
        Assert.True(AngleBetween(rotation, Euler.ToQuaternion(angles)) < 0.05f);
    }

    [Fact]
    public void ChildWorldPoseFollowsAMovedTurnedScaledParent()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = parent.GameObject.CreateChild("child").Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);
        child.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // The local offset of 1 along z is doubled by the scale and turned to +x by the parent's
        // yaw, so 10 + 2 = 12.
        Near(new Vector3(12f, 0f, 0f), child.Position);
        Assert.Equal(180f, child.EulerAngles.Y, 0.01f);
        Near(new Vector3(0f, 0f, -1f), child.Forward);
        Near(new Vector3(2f, 2f, 2f), child.LossyScale);

        child.Position = new Vector3(10f, 4f, -2f);
        // Writing a world position works backwards: the offset from the parent is (0, 4, -2),
        // undoing the yaw gives (2, 4, 0), and halving gives (1, 2, 0).
        Near(new Vector3(1f, 2f, 0f), child.LocalPosition);
        child.Rotation = Quaternion.Identity;
        // To face along the world axes the child must undo the parent's yaw of 90, and -90 reads
        // back as 270.
        Assert.Equal(270f, child.LocalEulerAngles.Y, 0.01f);

        // Moving the parent carries the child along.
        parent.Position += new Vector3(0f, 0f, 5f);
        Near(new Vector3(10f, 4f, 3f), child.Position);
    }

    [Fact]
    public void PositionAgreesWithTheWorldMatrixUnderNonUniformScale()
    {
        var root = new GameObject("root").Transform;
        // Uneven scale above a turned child skews its space, so scale and rotation have to be
        // applied level by level, in the same order as in the matrix.
        root.LocalScale = new Vector3(3f, 1f, 0.5f);
        root.EulerAngles = new Vector3(10f, 20f, 30f);
        root.Position = new Vector3(1f, 2f, 3f);
        var middle = root.GameObject.CreateChild("middle").Transform;
        middle.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        middle.LocalPosition = new Vector3(1f, 0f, 1f);
        var leaf = middle.GameObject.CreateChild("leaf").Transform;
        leaf.LocalPosition = new Vector3(0f, 1f, 2f);

        // The origin sent through the leaf's matrix is the leaf's world position, which gives a
        // second way to reach the same point.
        var viaMatrix = Vector3.Transform(Vector3.Zero, leaf.LocalToWorld);
        Near(viaMatrix, leaf.Position);
        Near(viaMatrix, middle.TransformPoint(leaf.LocalPosition));
        Near(leaf.LocalPosition, middle.InverseTransformPoint(leaf.Position));

        var target = new Vector3(-4f, 7f, 2f);
        leaf.Position = target;
        // The setter has to invert the whole chain and the getter applies it again, so rounding
        // adds up and the tolerance is wider.
        Near(target, leaf.Position, 1e-3f);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseUnlessToldOtherwise()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(5f, 0f, 5f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var item = new GameObject("item").Transform;
        item.Position = new Vector3(1f, 2f, 3f);
        item.EulerAngles = new Vector3(0f, 30f, 0f);

        item.SetParent(parent);
        Near(new Vector3(1f, 2f, 3f), item.Position);
        Assert.Equal(30f, item.EulerAngles.Y, 0.01f);
        // The world size is kept too, so under a parent of scale 2 the local scale must have
        // become one half.
        Near(Vector3.One, item.LossyScale);
        Assert.Same(parent, item.Parent);
        Assert.Contains(item, parent.Children);

        item.SetParent(null);
        Near(new Vector3(1f, 2f, 3f), item.Position);
        Assert.Empty(parent.Children);

        item.SetParent(parent, keepWorldPose: false);
        // The local values are kept as they were and now count from the parent, so the item moves
        // in the world.
        Near(new Vector3(1f, 2f, 3f), item.LocalPosition);
        // The item is now a child of this parent, so the call would close a loop and has to be
        // refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(item));
    }

    [Fact]
    public void TurningAndLookingUseTheWorldAxes()
    {
        var t = new GameObject("car").Transform;
        t.RotateAroundUp(90f);
        Near(Vector3.UnitX, t.Forward);
        t.RotateAroundUp(-45f);
        // The turns add up: 90 - 45 = 45.
        Assert.Equal(45f, t.EulerAngles.Y, 0.01f);

        t.Position = new Vector3(1f, 0f, 1f);
        t.LookAt(new Vector3(1f, 0f, -9f));
        Near(-Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitY, t.Up);
        t.LookAt(new Vector3(4f, 4f, 1f));
        // The target is (3, 4, 0) away, a distance of 5, so forward is (0.6, 0.8, 0).
        Near(Vector3.Normalize(new Vector3(3f, 4f, 0f)), t.Forward);
        // Forward alone leaves the roll open; this rules out an upside-down result.
        Assert.True(t.Up.Y > 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SettingPositionAndRotationTogetherGivesTheSamePoseAsOneAfterTheOtherAndCountsOneMove(bool underParent)
    {
        // Builds the same small tree on each call, so two results can differ just by how the pose
        // was set. The parent's uneven scale and tilted rotation make the conversion to local
        // values a real calculation.
        static Transform Made(bool underParent)
        {
            var car = new GameObject("car").Transform;
            if (underParent)
            {
                var parent = new GameObject("parent").Transform;
                parent.Position = new Vector3(3f, -1f, 7f);
                parent.Rotation = Quaternion.Normalize(new Quaternion(0.1f, 0.7f, -0.2f, 0.6f));
                parent.LocalScale = new Vector3(2f, 0.5f, 1.5f);
                car.SetParent(parent);
            }

            // The wheel sits away from the car's origin, so a change in the car's rotation also
            // shows in the wheel's position.
            car.GameObject.CreateChild("wheel").Transform.LocalPosition = new Vector3(0.8f, -0.3f, 1.2f);
            return car;
        }

        var position = new Vector3(10.25f, 0.5f, -33.125f);
        var rotation = Quaternion.Normalize(new Quaternion(0.02f, 0.93f, 0.01f, 0.37f));
        var apart = Made(underParent);
        apart.Position = position;
        apart.Rotation = rotation;
        var together = Made(underParent);
        var child = together.GetChild(0);
        // Read after the tree is built, so the counts below cover one call and nothing else.
        var (version, childVersion) = (together.Version, child.Version);
        together.SetPositionAndRotation(position, rotation);

        // Bit for bit: the physics writes poses back this way, and the chase must repeat.
        Assert.Equal(apart.LocalPosition, together.LocalPosition);
        Assert.Equal(apart.LocalRotation, together.LocalRotation);
        Assert.Equal(apart.Position, together.Position);
        Assert.Equal(apart.GetChild(0).Position, child.Position);
        // Position and rotation together count as one change, for the car and for the child that
        // moves with it.
        Assert.Equal(version + 1, together.Version);
        Assert.Equal(childVersion + 1, child.Version);
    }
}
