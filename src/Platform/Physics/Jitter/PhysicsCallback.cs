namespace StreetBlaze.Platform.Physics.Jitter;

/// <summary>The six contact and trigger hooks a behaviour can receive.</summary>
internal enum PhysicsCallback
{
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}
