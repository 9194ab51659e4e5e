/*
 * Checks which points a captured camera view counts as seen: in front, off to the side, behind, or
 * under a covered part of the screen. The views come from Ahead, whose camera sits at the origin,
 * so the coordinates in the test data are also offsets from the camera. Screen positions run from
 * 0 to 1 with 0.5 in the middle.
 */
using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.Vehicles.Piloting;

public sealed class PilotViewTests
{
    /// <summary>A perspective camera at the origin looking along +z (62 degrees, 16:9), captured into a view.</summary>
    private static PilotView Ahead(bool orthographic = false)
    {
        _ = new Engine();
        var holder = new GameObject("Camera");
        var camera = holder.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 10f;
        var view = new PilotView();
        view.CaptureCamera(camera);
        return view;
    }

    [Theory]
    [InlineData(0f, 0f, 30f, true)]
    [InlineData(15f, 0f, 30f, true)]
    [InlineData(40f, 0f, 30f, false)] // far off to the right
    [InlineData(0f, 0f, -10f, false)] // behind the camera
    [InlineData(0f, 30f, 20f, false)] // above the view
    [InlineData(0f, 0f, 0.1f, false)] // nearer than the near plane
    public void SeesWhatIsInFrontAndInsideTheView(float x, float y, float z, bool seen)
    {
        Assert.Equal(seen, Ahead().Sees(new Vector3(x, y, z)));
    }

    [Fact]
    public void DoesNotSeeWhatIsUnderTheHud()
    {
        var view = Ahead();
        var point = new Vector3(0f, 0f, 30f);
        // A point straight ahead lands at 0.5, 0.5, inside this cover. Sees takes covers into
        // account and OnScreen does not, which is why the two answers differ.
        view.AddCover(0.4f, 0.4f, 0.6f, 0.6f);
        Assert.False(view.Sees(point));
        Assert.True(view.OnScreen(point));
    }

    [Fact]
    public void APanelOverMostOfTheScreenIsNoCover()
    {
        var view = Ahead();
        // This cover also lies over the middle, but its size makes it count for nothing, unlike
        // the small one in the test above.
        view.AddCover(0f, 0f, 1f, 1f);
        Assert.True(view.Sees(new Vector3(0f, 0f, 30f)));
    }

    [Theory]
    [InlineData(5f, -20f, 1f)] // behind the camera on the right stays on the right
    [InlineData(-5f, -20f, -1f)]
    [InlineData(5f, 20f, 1f)]
    public void APointKeepsItsSideEvenBehindTheCamera(float x, float z, float side)
    {
        var p = Ahead().ScreenPoint(new Vector3(x, 0f, z));
        // Dividing by a negative depth would mirror a point behind the camera to the other half of
        // the screen; the cases with z -20 guard against that.
        Assert.Equal(side, MathF.Sign(p.X - 0.5f));
    }

    [Fact]
    public void AnOrthographicViewSeesItsHalfHeightAndAspect()
    {
        var view = Ahead(orthographic: true);
        // The size of 10 is half the view's height, and 10 * 16 / 9 gives a half width of about
        // 17.8. So x 17 is inside, x 18 is outside and y 11 is above the top.
        Assert.True(view.Sees(new Vector3(17f, 9f, 5f)));
        Assert.False(view.Sees(new Vector3(18f, 0f, 5f)));
        Assert.False(view.Sees(new Vector3(0f, 11f, 5f)));
    }
}
