/*
 * Logs trigger and collision messages in the order they arrive, so that tests can count them and
 * compare the steps in which they came. Collision stays are not recorded, so a body at rest on
 * another leaves one CollisionEnter and nothing more until they part.
 */
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Physics;

/// <summary>Writes down every contact message its object receives, with the physics step it came in.</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<(string Message, string Other, int Step)> Messages { get; } = [];

    public Action<Collider>? WhenTriggerEntered { get; set; }

    /// <summary>Copied at the message: the engine reuses collision records afterwards.</summary>
    public (System.Numerics.Vector3 Normal, System.Numerics.Vector3 RelativeVelocity, int Contacts)? FirstCollision { get; private set; }

    public int Count(string message) => Messages.Count(m => m.Message == message);

    /// <summary>
    /// Gives the step of the first such message, and throws when there is none.
    /// </summary>
    public int StepOf(string message) => Messages.First(m => m.Message == message).Step;

    protected override void OnTriggerEnter(Collider other)
    {
        Record("TriggerEnter", other.gameObject.name);
        // Runs after the entry is recorded, so a handler that switches the object off still leaves
        // the entry in the log.
        WhenTriggerEntered?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other) => Record("TriggerStay", other.gameObject.name);

    protected override void OnTriggerExit(Collider other) => Record("TriggerExit", other.gameObject.name);

    protected override void OnCollisionEnter(Collision collision)
    {
        // Later collisions leave the first record as it is. The normal is zero when the collision
        // carries no contact points.
        FirstCollision ??= (collision.contactCount > 0 ? collision.GetContact(0).normal : default, collision.relativeVelocity, collision.contactCount);
        Record("CollisionEnter", collision.gameObject.name);
    }

    protected override void OnCollisionExit(Collision collision) => Record("CollisionExit", collision.gameObject.name);

    /// <summary>
    /// Rounding, where a plain cast would cut, keeps a quotient such as 2.9999 at step 3.
    /// </summary>
    private void Record(string message, string other) => Messages.Add((message, other, (int)Math.Round(Time.fixedTime / PhysicsScene.Step)));
}
