using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Vehicles;

/// <summary>Keeps the names of the objects whose contact with its object began, in order.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Touched { get; } = [];

    protected internal override void OnCollisionEnter(Collision collision) => Touched.Add(collision.GameObject.Name);
}
