/*
 * Gives the fixture's cars colliders and bodies, lays slabs under them and runs the host until the
 * crash rules destroy the player. No contact is played by hand: one test rests the car on a border
 * and counts the steps, the other lets a police car steer itself into a standing player.
 */
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Vehicles.Pursuit;

/// <summary>The crash rules fed by real contacts from the physics world, one physics step per frame.</summary>
public class VehicleAIContactTests
{
    /// <summary>
    /// The position is the centre of the box: at y -0.5 and 1 high, the top lies at y 0. The slab
    /// has a collider but no Rigidbody, so it stays where it is put.
    /// </summary>
    private static GameObject Slab(string name, string tag, Vector3 position, Vector3 size)
    {
        var slab = new GameObject(name) { Tag = tag, Layer = PhysicsLayers.Ground };
        slab.Transform.Position = position;
        slab.AddComponent<BoxCollider>().Size = size;
        return slab;
    }

    private static Rigidbody MakePhysical(GameObject car, Vector3 position)
    {
        car.Layer = PhysicsLayers.Actors;
        car.Transform.Position = position;
        // The box is 1 high, so a car placed at y 0.5 starts just resting on a slab whose top is
        // at 0.
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        var body = car.AddComponent<Rigidbody>();
        body.FreezeTilt = true;
        return body;
    }

    private static VehicleAIFixture Race()
    {
        var f = new VehicleAIFixture();
        MakePhysical(f.Player, new Vector3(0f, 0.5f, 0f));
        return f;
    }

    [Fact]
    public void Resting200StepsOnABorderIsSurvivedAndThe201stDestroys()
    {
        var f = Race();
        Slab("Border", VehicleAI.BorderTag, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

        Assert.True(f.Host.RunUntil(() => f.PlayerAI.counter >= 200, 400));
        // Stopping at exactly 200 shows that the counter grows by one a step, so the single step
        // that follows is the 201st.
        Assert.Equal(200, f.PlayerAI.counter);
        Assert.False(f.PlayerDestroyed);

        f.Host.Step();
        Assert.True(f.PlayerDestroyed);
        Assert.Equal(string.Empty, StreetBlaze.Platform.Storage.Prefs.GetString("GameObjectDestroyWithTag"));
    }

    // With the steering override (300 degrees a second, as the police templates set it) the
    // turning circle is small enough to reach a standing car from any heading.
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(250f)]
    public void APoliceCarDrivenByThePursuitRamsAStandingPlayer(float heading)
    {
        var f = Race();
        Slab("Road", "Untagged", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        var police = new GameObject("bot2") { Tag = VehicleAI.PoliceCarTag };
        // The smoke child is made before VehicleAI is added, because the component looks for it at
        // startup.
        police.CreateChild(VehicleAI.SmokeChildName);
        // The player stands about 39 away, ahead and to the left at heading 0, so each heading
        // asks for a different turn.
        MakePhysical(police, new Vector3(25f, 0.5f, -30f));
        police.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        var controller = police.AddComponent<CarController>();
        var ai = police.AddComponent<VehicleAI>();
        ai.Active = true;
        ai.OverrideSteringSpeed = true;
        LocalLobbyManager.Instance.AddPlayer(new LocalLobbyPlayer { Position = 1, Name = "bot2", IsBot = true });
        // The lobby entry's Position and this index are both 1, tying the car to its bot entry.
        f.Race._players[1] = controller;
        f.Host.Step();
        controller.EnableControls(-1);

        Assert.True(f.Host.RunUntil(() => f.PlayerDestroyed, 50 * 20), $"police at {police.Transform.Position}, player at {f.Player.Transform.Position}");
        // Two boxes of 2 by 4 touch with their centres at most about 4.5 apart, so under 6 means
        // the police car really reached the player.
        Assert.True(Vector3.Distance(police.Transform.Position, f.Player.Transform.Position) < 6f);
        Assert.False(controller.IsPlaying);
    }
}
