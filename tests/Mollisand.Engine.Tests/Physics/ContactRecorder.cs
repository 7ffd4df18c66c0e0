/*
 * Records engine callbacks in lists that tests read after stepping the host, with the optional
 * destruction running inside the contact callback itself, while the engine is still handing out
 * contacts.
 */
using System.Numerics;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Physics;

/// <summary>Keeps what its object is told about contacts and triggers; can destroy what it touches.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<(string name, string tag, int layer, Vector3 point, Vector3 normal, Vector3 relativeVelocity)> contacts = [];
    public readonly List<Collider> triggers = [];
    /// <summary>
    /// One list shared by the step, frame and collision callbacks, so the order of its entries is
    /// the order of the calls. Triggers are not entered here.
    /// </summary>
    public readonly List<string> journal = [];
    public bool destroyTouched;

    protected internal override void FixedUpdate() => journal.Add("FixedUpdate");

    protected internal override void Update() => journal.Add("Update");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        journal.Add("OnCollisionEnter");
        // The values are stored before the object may be destroyed below, so tests can read them
        // afterwards without touching it.
        contacts.Add((collision.gameObject.name, collision.gameObject.tag, collision.gameObject.layer, collision.point, collision.normal, collision.relativeVelocity));
        if (destroyTouched)
        {
            GameObject.Destroy(collision.gameObject);
        }
    }

    protected internal override void OnTriggerEnter(Collider other) => triggers.Add(other);
}
