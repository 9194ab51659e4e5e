using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Platform.Tests.Physics;

/// <summary>Counts the contact and trigger callbacks its object receives and keeps the last contact's details.</summary>
internal sealed class PhysicsRecorder : Behaviour
{
    public int Enter;
    public int Stay;
    public int Exit;
    public int TriggerEnter;
    public int TriggerStay;
    public int TriggerExit;
    public GameObject? LastOther;
    public Collider? LastCollider;
    public Rigidbody? LastRigidbody;
    public System.Numerics.Vector3 LastNormal;
    public Collider? LastTrigger;

    protected internal override void OnCollisionEnter(Collision collision) => Enter++;

    protected internal override void OnCollisionStay(Collision collision)
    {
        // The world reuses the collision object: copy what the test looks at.
        Stay++;
        (LastOther, LastCollider, LastRigidbody, LastNormal) = (collision.GameObject, collision.Collider, collision.Rigidbody, collision.Normal);
    }

    protected internal override void OnCollisionExit(Collision collision) => Exit++;

    protected internal override void OnTriggerEnter(Collider other)
    {
        TriggerEnter++;
        LastTrigger = other;
    }

    protected internal override void OnTriggerStay(Collider other) => TriggerStay++;

    protected internal override void OnTriggerExit(Collider other) => TriggerExit++;
}
