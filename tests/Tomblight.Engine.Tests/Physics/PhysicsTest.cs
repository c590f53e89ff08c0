/*
 * Gives physics tests a way to place a collider on an object of its own, a standard floor and a
 * component that records contacts.
 */
using Tomblight.Engine.Physics;

namespace Tomblight.Engine.Tests.Physics;

/// <summary>Builds the few shapes that physics tests are made of.</summary>
public abstract class PhysicsTest : WorldTest
{
    /// <summary>
    /// The object is placed before it gets its collider, so the shape is never registered at the
    /// origin first. The position is in world space even under a parent.
    /// </summary>
    protected static T Place<T>(T collider, Vector3 position, string name = "Shape", Transform? parent = null)
        where T : Collider
    {
        var owner = new SceneObject(name, parent);
        owner.Transform.Position = position;
        return owner.Add(collider);
    }

    /// <summary>
    /// The top is at y = -0.5 + 0.5 = 0.
    /// </summary>
    protected static BoxCollider Floor() =>
        Place(new BoxCollider { Size = new Vector3(40f, 1f, 40f) }, new Vector3(0f, -0.5f, 0f), "Floor");

    /// <summary>Writes down its object's contacts, such as "began Floor".</summary>
    protected sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        public int Stays { get; private set; }

        public Action<Collider>? Reaction { get; set; }

        protected override void OnOverlapBegan(Collider other)
        {
            Heard.Add($"began {other.Object.Name}");
            // The contact is noted before the reaction runs, so it stays on record even if the
            // reaction switches the object off.
            Reaction?.Invoke(other);
        }

        protected override void OnOverlapStayed(Collider other) => Stays++;

        protected override void OnOverlapEnded(Collider other) => Heard.Add($"ended {other.Object.Name}");

        protected override void OnCollided(Collider other) => Heard.Add($"hit {other.Object.Name}");
    }
}
