using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Physics;

/// <summary>Small builders for physics scenarios and a behaviour that writes down what its object hears.</summary>
internal static class PhysicsScene
{
    /// <summary>A static floor whose top is at height 0, <paramref name="size"/> metres square.</summary>
    public static GameObject Floor(string tag = "ground", float size = 200f)
    {
        var floor = new GameObject("floor") { tag = tag };
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(size, 1f, size);
        return floor;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public static Rigidbody Body(GameObject go, float mass = 10f, bool kinematic = false)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.isKinematic = kinematic;
        return rb;
    }

    /// <summary>Journals the object's trigger events, and its collisions when <paramref name="hits"/> is set.</summary>
    public static List<string> Listen(GameObject go, List<string>? journal = null, bool hits = false)
    {
        var ear = go.AddComponent<Ear>();
        ear.Journal = journal ?? new List<string>();
        ear.Hits = hits;
        return ear.Journal;
    }

    /// <summary>Writes "object enter|exit other" and "object hit tag" lines.</summary>
    internal sealed class Ear : Behaviour
    {
        public List<string> Journal = null!;
        public bool Hits;
        public Collision? FirstHit;

        protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{name} enter {other.name}");

        protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{name} exit {other.name}");

        protected internal override void OnCollisionEnter(Collision collision)
        {
            if (Hits)
            {
                Journal.Add($"{name} hit {collision.collider.tag}");
                FirstHit ??= collision;
            }
        }
    }

    /// <summary>Moves its object by its transform every physics step, as path followers do.</summary>
    internal sealed class Mover : Behaviour
    {
        public Vector3 Velocity;

        protected internal override void FixedUpdate() => transform.position += Velocity * Time.fixedDeltaTime;
    }
}
