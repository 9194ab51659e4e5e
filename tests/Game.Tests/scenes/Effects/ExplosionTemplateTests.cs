/*
 * Checks the explosion and skid mark templates that EffectsProvider supplies. NewEngine registers
 * just that provider's templates, so these tests need no scene and no other game content. The main
 * test places one blast over a slab of ground and looks at it at about 0.2, 0.7 and 3.7 seconds:
 * the burst, the lasting fire and smoke, and the burnt-out end. Values needed for comparison are
 * saved before the host runs on, because the objects themselves keep changing.
 */
using System.Numerics;
using StreetBlaze.Game.Scenes.Effects;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.Scenes.Effects;

public class ExplosionTemplateTests
{
    [Theory]
    [InlineData("Peralta")]
    [InlineData("Winchester")]
    [InlineData("PoliceCar3_2")]
    public void EveryCarHasAnExplosionAtItsNameFollowedByBlast(string vehicle)
    {
        var engine = NewEngine();

        var blast = engine.Resources.Load(vehicle + "Blast");

        Assert.NotNull(blast);
        // The loaded object must be a template, to be copied with Instantiate as the next test
        // does.
        Assert.True(blast.IsTemplate);
        Assert.Equal(vehicle + "Blast", blast.Name);
    }

    [Fact]
    public void BlastBurstsFlashesThenBurnsAndSmokesWhileDebrisFliesUpAndOut()
    {
        var engine = NewEngine();
        var host = new HeadlessHost(engine);
        var ground = new GameObject("Road") { Layer = PhysicsLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, level with the blast.
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        var blast = GameObject.Instantiate(engine.Resources.Load("TellerBlast")!, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        var sequence = blast.GetComponent<ExplosionSequence>()!;
        var debris = blast.GetComponentsInChildren<Rigidbody>();
        // ToArray copies the heights now; a lazy query would read them later, after the debris has
        // moved.
        var startHeights = debris.Select(d => d.Transform.Position.Y).ToArray();
        var flash = sequence.Flash!.Intensity;

        host.RunSeconds(0.2f);
        Assert.True(sequence.Fireball!.ParticleCount > 20 && sequence.Fireball.Glow, "no fireball");
        Assert.True(sequence.Sparks!.ParticleCount > 0);
        // The flash must already have faded by a tenth or more, yet not be out.
        Assert.InRange(sequence.Flash.Intensity, 0.01f, flash * 0.9f);
        // Counted now, while the pieces are still on their way up; half a second later gravity has
        // slowed them, though the count is asserted only then.
        var rising = debris.Count(d => d.Velocity.Y > 3f);

        // Saved before the fire dies down. A burst rate of 100, for example, would have to fall
        // below 25.
        var burstRate = sequence.Fireball.Rate;
        host.RunSeconds(0.5f);
        Assert.True(sequence.Fireball.Emitting && sequence.Fireball.Rate < burstRate / 4f, "the wreck should burn on at a low rate");
        Assert.False(sequence.Sparks.Emitting);
        Assert.True(sequence.Smoke!.Emitting && sequence.Smoke.ParticleCount > 10);
        Assert.True(debris.Count >= 5);
        // One piece may miss the upward speed limit without failing the test.
        Assert.True(rising >= debris.Count - 1, $"{rising} of {debris.Count} pieces were thrown up");
        Assert.True(debris.Max(d => d.Transform.Position.Y) > startHeights.Max() + 1.5f, "debris never left the ground");
        Assert.True(debris.Average(d => HorizontalDistance(d.Transform.Position, blast.Transform.Position)) > 1.2f, "debris did not scatter");

        host.RunSeconds(3f);
        Assert.False(sequence.Smoke.Emitting);
        Assert.False(sequence.Fireball.Emitting);
        Assert.Equal(0f, sequence.Flash.Intensity);
        Assert.All(debris, d => Assert.InRange(d.Transform.Position.Y, -0.5f, 30f));
    }

    [Fact]
    public void SkidMarksAreRegisteredAsADarkRibbon()
    {
        var engine = NewEngine();

        var skidmarks = engine.Resources.Load("Particles/Skidmarks")!;

        var trail = skidmarks.GetComponent<TrailRenderer>()!;
        Assert.True(trail.Color.R < 0.2f && trail.Color.A > 0.5f && trail.Width > 0.1f && trail.Lifetime > 1f);
    }

    /// <summary>
    /// Leaves out height, so a piece thrown straight up does not count as scattered.
    /// </summary>
    private static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static Engine NewEngine()
    {
        var engine = new Engine();
        foreach (var (path, build) in new EffectsProvider().Templates())
        {
            engine.Resources.Register(path, build);
        }

        return engine;
    }
}
