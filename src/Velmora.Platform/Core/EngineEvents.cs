namespace Velmora.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// Delivers a trigger event to the behaviours on the object that carries <paramref name="self"/>, and to no other
    /// object, in the order they were added; each sees what the earlier ones changed. Disabled behaviours hear it too,
    /// so a handler can switch itself on in response.
    /// </summary>
    public void DeliverTriggerEnter(Collider self, Collider other) =>
        Deliver(self, LifecycleMethods.OnTriggerEnter, nameof(Behaviour.OnTriggerEnter), b => b.OnTriggerEnter(other));

    public void DeliverTriggerExit(Collider self, Collider other) =>
        Deliver(self, LifecycleMethods.OnTriggerExit, nameof(Behaviour.OnTriggerExit), b => b.OnTriggerExit(other));

    public void DeliverCollisionEnter(Collider self, Collision collision) =>
        Deliver(self, LifecycleMethods.OnCollisionEnter, nameof(Behaviour.OnCollisionEnter), b => b.OnCollisionEnter(collision));

    private void Deliver(Collider self, LifecycleMethods flag, string method, Action<Behaviour> call)
    {
        if (self.IsDestroyed || !self.gameObject.activeInHierarchy)
        {
            return;
        }
        foreach (var c in self.gameObject.Components.ToArray())
        {
            if (c is Behaviour b && b.Awoken && !b.IsDestroyed && b.Methods.HasFlag(flag) && b.gameObject.activeInHierarchy)
            {
                Call(b, method, call);
            }
        }
    }
}
