/*
 * Records contact callbacks as short strings, in the order they arrive, so physics tests can
 * compare a whole sequence in one assertion.
 */
using Motorcade.Engine.Physics;

namespace Motorcade.Engine.Tests.Physics;

/// <summary>Writes every contact message its object receives as "Kind:other" and keeps the collisions.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Messages { get; } = [];

    public List<Collision> Collisions { get; } = [];

    /// <summary>
    /// Runs after the message is stored, so a handler that throws or disables a collider still
    /// leaves its Enter in the log.
    /// </summary>
    public Action<Collider>? OnEnter { get; set; }

    public IEnumerable<string> Without(string kind) => Messages.Where(m => !m.StartsWith(kind, StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other)
    {
        Messages.Add($"Enter:{other.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Messages.Add($"Stay:{other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Messages.Add($"Exit:{other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Messages.Add($"Collision:{collision.Collider.Name}");
        // The full object is kept because the string holds only the collider's name, while tests
        // also check point, normal and velocity.
        Collisions.Add(collision);
    }
}
