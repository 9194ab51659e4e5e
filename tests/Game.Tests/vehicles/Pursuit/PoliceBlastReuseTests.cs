using System.Numerics;
using StreetBlaze.Game.Scenes.Effects;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;
using static StreetBlaze.Game.Tests.Vehicles.Pursuit.VehicleAIFixture;

namespace StreetBlaze.Game.Tests.Vehicles.Pursuit;

/// <summary>A police car's explosion is made once and shown again at its next wreck, looking as a fresh copy would.</summary>
public class PoliceBlastReuseTests
{
    [Fact]
    public void TheHiddenExplosionShowsAgainAtTheNextWreckAsAFreshCopyWould()
    {
        var f = new VehicleAIFixture(1f / 60f);
        var template = ExplosionTemplate.Build("TestBlast", new Color(1f, 0f, 0f), new Color(0f, 0f, 1f));
        var police = NewCar("bot2", VehicleAI.PoliceCarTag, new Vector3(0, 0, 40));
        var ai = police.GetComponent<VehicleAI>()!;
        ai.BlastCar = template;
        ai.Active = true;
        police.GetComponent<VehicleAITestController>()!.FixedSpeed = 10f;
        ai.PrepareBlast();
        var blast = ai.goBlast!;
        Assert.False(blast.ActiveSelf);
        f.Host.Step();

        Begin(ai, Obstacle("Obstacle"));
        Begin(ai, Obstacle("Obstacle"));
        Assert.Same(blast, ai.goBlast);
        Assert.True(blast.ActiveSelf);
        f.Host.RunSeconds(5.1f);
        Assert.False(blast.ActiveSelf);

        // Back in the chase elsewhere, wrecked again: the same explosion, from its start, beside a fresh copy.
        var spot = new Vector3(30, 0, 90);
        police.Transform.Position = spot;
        police.SetActive(true);
        f.Host.Step();
        Begin(ai, Obstacle("Obstacle"));
        // Far enough aside that the two explosions' debris never meet.
        var fresh = GameObject.Instantiate(template, spot + new Vector3(60, 0, 0), police.Transform.Rotation);

        Assert.Same(blast, ai.goBlast);
        Assert.True(blast.ActiveSelf);
        Assert.Equal(spot, blast.Transform.Position);
        AssertAlike(fresh, blast, poses: true);
        f.Host.RunFrames(20);
        AssertAlike(fresh, blast, poses: false);
    }

    [Fact]
    public void AnExplosionShownAgainStaysItsFull5SecondsWhateverItsLastShowingLeftPending()
    {
        var f = new VehicleAIFixture(1f / 60f);
        var police = NewCar("bot2", VehicleAI.PoliceCarTag, new Vector3(0, 0, 40));
        var ai = police.GetComponent<VehicleAI>()!;
        ai.Active = true;
        police.GetComponent<VehicleAITestController>()!.FixedSpeed = 10f;
        f.Host.Step();
        Begin(ai, Obstacle("Obstacle"));
        Begin(ai, Obstacle("Obstacle"));
        var blast = ai.goBlast!;

        // Back and wrecked again a second later: the explosion still showing is kept, due out at its first time.
        police.SetActive(true);
        f.Host.RunSeconds(1f);
        Begin(ai, Obstacle("Obstacle"));
        f.Host.RunSeconds(4.2f);
        Assert.False(blast.ActiveSelf);

        // Shown anew: the removal asked for at the second wreck no longer applies.
        police.SetActive(true);
        f.Host.Step();
        Begin(ai, Obstacle("Obstacle"));
        Assert.Same(blast, ai.goBlast);
        f.Host.RunSeconds(4.8f);
        Assert.True(blast.ActiveSelf);
        f.Host.RunSeconds(0.3f);
        Assert.False(blast.ActiveSelf);
    }

    // Same parts in the same state; after frames of physics the debris differ only in their random sideways throw and spin.
    private static void AssertAlike(GameObject fresh, GameObject reused, bool poses)
    {
        Assert.Equal(fresh.Transform.ChildCount, reused.Transform.ChildCount);
        for (var i = 0; i < fresh.Transform.ChildCount; i++)
        {
            var a = fresh.Transform.GetChild(i);
            var b = reused.Transform.GetChild(i);
            Assert.Equal(a.GameObject.ActiveSelf, b.GameObject.ActiveSelf);
            if (poses)
            {
                Assert.Equal(a.LocalPosition, b.LocalPosition);
                Assert.Equal(a.LocalRotation, b.LocalRotation);
            }

            if (a.GameObject.GetComponent<ParticleEmitter>() is { } emitter)
            {
                var other = b.GameObject.GetComponent<ParticleEmitter>()!;
                Assert.Equal((emitter.Emitting, emitter.Rate, emitter.ParticleCount), (other.Emitting, other.Rate, other.ParticleCount));
            }

            if (a.GameObject.GetComponent<Light>() is { } light)
            {
                Assert.Equal(light.Intensity, b.GameObject.GetComponent<Light>()!.Intensity, 4);
            }

            if (!poses && a.GameObject.GetComponent<Rigidbody>() is { } body)
            {
                var other = b.GameObject.GetComponent<Rigidbody>()!;
                Assert.Equal(body.Velocity.Y, other.Velocity.Y, 3);
                Assert.Equal(body.Position.Y, other.Position.Y, 3);
            }
        }
    }
}
