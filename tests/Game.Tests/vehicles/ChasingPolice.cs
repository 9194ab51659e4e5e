using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Vehicles;

/// <summary>A chasing police car for the pilots' tests, listed by a race session that never wakes.</summary>
internal static class ChasingPolice
{
    /// <summary>A police car at rest at <paramref name="position"/>, facing <paramref name="heading"/> degrees, its pursuit on.</summary>
    public static GameObject Place(Vector3 position, float heading)
    {
        var police = new GameObject("bot2") { Layer = PhysicsLayers.Actors, Tag = VehicleAI.PoliceCarTag };
        police.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * (MathF.PI / 180f)));
        var box = police.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(2f, 1f, 4.5f);
        box.Friction = 0.5f;
        police.AddComponent<Rigidbody>().FreezeTilt = true;
        var controller = police.AddComponent<CarController>();
        controller.MaximumVelocity = 19f;
        var ai = police.AddComponent<VehicleAI>();
        ai.Active = true;
        ai.OverrideSteringSpeed = true;
        controller.EnableControls(BaseController.BotControllerId);

        var holder = new GameObject("RaceManager");
        holder.SetActive(false);
        var race = holder.AddComponent<RaceManager>();
        race.policeCars = [police];
        RaceManager.instance = race;
        return police;
    }
}
