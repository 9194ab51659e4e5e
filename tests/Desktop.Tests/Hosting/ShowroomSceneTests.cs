/*
 * Loads the Showroom scene into an engine, runs it for 60 frames through a headless host, then
 * reads the particle emitter, the trail and the UI, which it finds by type or by name. After that
 * it turns the button's resolved rectangle into a centre point, sends pointer events there and
 * checks the label after each click. The label counts build on each other, so the two clicks must
 * stay in this order.
 */
using System.Numerics;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Scenes.Showroom;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Tests.Hosting;

/// <summary>The Showroom run headless: its effects simulate and its button answers injected pointer events.</summary>
public sealed class ShowroomSceneTests
{
    [Fact]
    public void SmokeRisesTheTrailGrowsAndTheButtonChangesTheLabel()
    {
        var engine = new Engine();
        GameContent.Install(engine);
        Assert.True(engine.Scenes.LoadSceneNow(ShowroomScene.Name));
        var host = new HeadlessHost(engine);
        host.RunFrames(60);

        var smoke = GameObject.FindObjectOfType<ParticleEmitter>()!;
        Assert.InRange(smoke.ParticleCount, 20, 26);
        Assert.All(smoke.Particles.ToArray(), p => Assert.True(p.Position.Y >= 1.749f));
        Assert.True(smoke.Particles.ToArray().Max(p => p.Position.Y) > 3f, "the smoke rises");
        Assert.True(GameObject.FindObjectOfType<TrailRenderer>()!.PointCount > 5);

        var label = GameObject.Find("Title")!.GetComponent<UIText>()!;
        Assert.Equal(ShowroomScene.TitleText, label.Text);
        var (x, y, w, h) = GameObject.Find("PressButton")!.GetComponent<UIRect>()!.Resolve();
        var centre = new Vector2(x + (w / 2f), y + (h / 2f));
        var events = EventSystem.For(engine);
        events.PointerDown(0, centre);
        host.Step();
        events.PointerUp(0, centre);
        Assert.Equal("Pressed 1 time", label.Text);
        // Down and up with no step between them: a click that begins and ends within one frame
        // must count too.
        events.PointerDown(0, centre);
        events.PointerUp(0, centre);
        Assert.Equal("Pressed 2 times", label.Text);
    }
}
