/*
 * Covers effects that are built early and shown later. The constructor builds a template with a
 * hook recorder on its root and an emitter and a trail on a child. One test activates an inactive
 * copy and measures what that allocates; the other lets a timed deactivation run against a living
 * and a destroyed object. The headless host supplies the frames between the steps.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Tests.Core;

namespace StreetBlaze.Platform.Tests.Scenes;

/// <summary>Effects made ahead of time: spawned inactive, shown later without building anything, hidden after a delay.</summary>
public class InactiveSpawnTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly GameObject _template;

    public InactiveSpawnTests()
    {
        _host = new HeadlessHost(_engine);
        _template = GameObject.CreateTemplate("Blast");
        _template.AddComponent<HookRecorder>();
        var fire = _template.CreateChild("Fire");
        // The limit is set on the template, so a copy can get a buffer of the right size when it
        // is made.
        fire.AddComponent<ParticleEmitter>().MaxParticles = 500;
        fire.AddComponent<TrailRenderer>();
    }

    [Fact]
    public void AnInactiveCopyWaitsHooklessThenStartsAsAFreshSpawnWithoutAllocating()
    {
        GameObject? lastCopy = null;
        var allocated = AllocationMeter.Worst(meter =>
        {
            // This copy is activated first, so that one-time costs of the path fall outside the
            // measurement.
            var warm = GameObject.InstantiateInactive(_template, Vector3.Zero, Quaternion.Identity);
            var copy = GameObject.InstantiateInactive(_template, new Vector3(1, 2, 3), Quaternion.Identity);
            lastCopy = copy;
            var hooks = copy.GetComponent<HookRecorder>()!;
            _host.RunFrames(3);
            // Three frames have passed, yet an inactive copy has not even had its awake hook.
            Assert.Empty(hooks.Events);
            Assert.False(copy.ActiveSelf);
            Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
            warm.SetActive(true);
            _host.Step();
            // Room made beforehand keeps the recorder's own list from growing while the meter
            // runs.
            hooks.Events.Capacity = 16;

            // The emitter's and the trail's buffers came with the copy, so showing it makes nothing.
            meter.Measure(0, () => copy.SetActive(true));
            _host.RunFrames(6);

            // Switching a part off and on again (skid marks as a car leaves the ground) makes nothing either.
            var trail = copy.Transform.Find("Fire")!.GameObject.GetComponent<TrailRenderer>()!;
            meter.Measure(1, () =>
            {
                trail.Enabled = false;
                trail.Enabled = true;
            });
        });

        // Both slots, the first showing and the switching of the trail, must have allocated zero
        // bytes.
        Assert.Equal(new long[2], allocated.Values);
        // Physics steps are left out because their number depends on the frame length, not on the
        // activation.
        Assert.Equal(["awake", "enable", "start", "update", "late"], lastCopy!.GetComponent<HookRecorder>()!.Events.Where(e => e != "fixed").Take(5));
        Assert.True(lastCopy.Transform.Find("Fire")!.GameObject.GetComponent<ParticleEmitter>()!.ParticleCount > 0);
    }

    [Fact]
    public void ADeactivationAfterSecondsHidesTheObjectAtItsTimeAndSkipsADestroyedOne()
    {
        var shown = GameObject.Instantiate(_template);
        var gone = GameObject.Instantiate(_template);
        GameObject.Deactivate(shown, 0.5f);
        GameObject.Deactivate(gone, 0.5f);
        // Its deactivation is still pending when it is destroyed, and must pass without effect
        // when the time comes.
        GameObject.Destroy(gone);

        // The checks stand on both sides of the 0.5 s mark: still shown after 0.45 s, hidden after
        // 0.55 s.
        _host.RunSeconds(0.45f);
        Assert.True(shown.ActiveSelf);
        _host.RunSeconds(0.1f);

        Assert.False(shown.ActiveSelf);
        Assert.False(shown.IsDestroyed);
        Assert.True(gone.IsDestroyed);
        // The last event is the disable, so the object was hidden and not destroyed.
        Assert.Equal("disable", shown.GetComponent<HookRecorder>()!.Events[^1]);
    }
}
