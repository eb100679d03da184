namespace Velmora.Platform;

/// <summary>
/// A control that fires <see cref="onClick"/> when the pointer is pressed and released over it while it is
/// interactable, and <see cref="onPointerDown"/> and <see cref="onPointerUp"/> for the press and its release
/// (wherever the release happens; held controls such as pedals use these). It is hit through the graphics of its
/// object and of its children.
/// </summary>
public sealed class Button : Behaviour
{
    /// <summary>A button that is not interactable still takes the pointer (and stays visible, greyed) but never clicks.</summary>
    public bool interactable { get; set; } = true;

    public UIEvent onClick { get; } = new();

    public UIEvent onPointerDown { get; } = new();

    public UIEvent onPointerUp { get; } = new();

    internal void PointerDown() => Send(onPointerDown, nameof(onPointerDown));

    internal void PointerUp() => Send(onPointerUp, nameof(onPointerUp));

    internal void Click() => Send(onClick, nameof(onClick));

    private void Send(UIEvent handlers, string name)
    {
        if (interactable)
        {
            gameObject.Owner.Call(this, name, _ => handlers.Invoke());
        }
    }
}
