namespace Velmora.Platform;

/// <summary>An exception thrown by a component, named by its type and object (strict mode).</summary>
public sealed class ComponentException : Exception
{
    public ComponentException(Component component, string method, Exception inner)
        : base($"{component.GetType().Name} on '{component.name}' threw in {method}: {inner.Message}", inner)
    {
    }
}
