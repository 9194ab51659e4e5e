using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Platform.Tests.Physics;

/// <summary>
/// Writes each contact and trigger callback its object receives, in order, to a shared journal
/// (when given one), and counts meetings with moving bodies and triggers without allocating.
/// </summary>
internal sealed class ContactJournal : Behaviour
{
    public List<string>? Lines;
    public int MovingEnters;
    public int MovingExits;
    public int TriggerEnters;
    public int TriggerExits;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        MovingEnters += collision.Rigidbody is null ? 0 : 1;
        Write("enter", collision.GameObject);
    }

    protected internal override void OnCollisionStay(Collision collision) => Write("stay", collision.GameObject);

    protected internal override void OnCollisionExit(Collision collision)
    {
        MovingExits += collision.Rigidbody is null ? 0 : 1;
        Write("exit", collision.GameObject);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        TriggerEnters++;
        Write("trigger enter", other.GameObject);
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        TriggerExits++;
        Write("trigger exit", other.GameObject);
    }

    private void Write(string what, GameObject other) => Lines?.Add($"{Name} {what} {other.Name}");
}
