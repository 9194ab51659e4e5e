/*
 * Projects world points through the renderer's view and projection matrices, without drawing
 * anything, and checks where they land. View builds a camera at z = -5 and ToScreen turns a world
 * point into normalised device coordinates. One test compares points to the camera's right and
 * above with a point straight ahead; the other measures the signed screen area of the triangles of
 * Mesh.Box to find their winding.
 */
using System.Numerics;
using StreetBlaze.Desktop.Rendering;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using PCamera = StreetBlaze.Platform.Rendering.Camera;

namespace StreetBlaze.Desktop.Tests.Rendering;

/// <summary>
/// The renderer's matrices: the left-handed world drawn through right-handed OpenGL must
/// show +x on the right and keep the triangles facing the camera clockwise on screen, which
/// is why the renderer culls OpenGL's counter-clockwise "front" faces.
/// </summary>
public sealed class MirrorTests
{
    private readonly Engine _engine = new();

    private static CameraView View(bool orthographic, float yaw)
    {
        var camera = new GameObject("Camera").AddComponent<PCamera>();
        camera.Orthographic = orthographic;
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return new CameraView(camera, new RenderSettings());
    }

    /// <summary>A world point to normalised device coordinates (x right, y up), as OpenGL computes it.</summary>
    private static Vector2 ToScreen(in CameraView view, Vector3 world)
    {
        // raylib matrices are column-major: transpose back for System.Numerics' row vectors.
        var model = Matrix4x4.Transpose(RaylibConvert.ToRaylibModel(Matrix4x4.Identity));
        // System.Numerics multiplies a row vector from the left, so the order reads model, then
        // view, then projection. The caller divides by W to apply perspective.
        var clip = Vector4.Transform(new Vector4(world, 1f), model * Matrix4x4.Transpose(view.View) * Matrix4x4.Transpose(view.Projection));
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 30f)]
    public void PlusXShowsOnTheRightAndUpOnTop(bool orthographic, float yaw)
    {
        var view = View(orthographic, yaw);
        // Five units along the view direction, so at yaw 0 this is the world origin.
        var ahead = new Vector3(0f, 0f, -5f) + (view.Forward * 5f);
        var centre = ToScreen(view, ahead);
        var right = ToScreen(view, ahead + view.Right);
        var up = ToScreen(view, ahead + Vector3.UnitY);
        Assert.True(right.X > centre.X + 0.05f, $"the camera's right shows at {right} against {centre}");
        Assert.True(up.Y > centre.Y + 0.05f, $"up shows at {up} against {centre}");
        // World +x lies right of centre only for the unturned camera: at yaw 30 the point (1, 0,
        // 0) is about 11 degrees off +z, left of the view direction.
        if (yaw == 0f)
        {
            Assert.True(ToScreen(view, new Vector3(1f, 0f, 0f)).X > 0f);
        }
    }

    [Fact]
    public void FacesTowardTheCameraWindClockwiseOnScreen()
    {
        var view = View(orthographic: false, yaw: 0f);
        var mesh = Mesh.Box;
        int toward = 0, away = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = ToScreen(view, mesh.Vertices[mesh.Indices[t]]);
            var b = ToScreen(view, mesh.Vertices[mesh.Indices[t + 1]]);
            var c = ToScreen(view, mesh.Vertices[mesh.Indices[t + 2]]);
            // Twice the signed area with y up: positive is counter-clockwise, negative is
            // clockwise. For (0,0), (0,1), (1,0) it gives 0 * 0 - 1 * 1 = -1, clockwise.
            var area = ((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y));
            var facesCamera = Vector3.Dot(mesh.Normals[mesh.Indices[t]], view.Position - mesh.Vertices[mesh.Indices[t]]) > 0f;
            // A triangle seen edge-on collapses to a line and has no winding to check.
            if (MathF.Abs(area) < 1e-6f)
            {
                continue;
            }

            if (facesCamera)
            {
                Assert.True(area < 0f, $"triangle {t / 3} faces the camera but winds counter-clockwise on screen");
                toward++;
            }
            else
            {
                Assert.True(area > 0f, $"triangle {t / 3} faces away but winds clockwise on screen");
                away++;
            }
        }

        // Seen head-on the box shows one face, which is two triangles. The counts also stop the
        // test passing when the loop has skipped everything.
        Assert.Equal(2, toward);
        Assert.True(away > 0);
    }
}
