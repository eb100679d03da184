namespace Velmora.Platform;

/// <summary>
/// A control that fires <see cref="onClick"/> when the pointer is pressed and released over it while it is
/// interactable. It is hit through the graphics of its object and of its children.
/// </summary>
public sealed class Button : Behaviour
{
    /// <summary>A button that is not interactable still takes the pointer (and stays visible, greyed) but never clicks.</summary>
    public bool interactable { get; set; } = true;

    public UIEvent onClick { get; } = new();

    internal void Click()
    {
        if (interactable)
        {
            gameObject.Owner.Call(this, nameof(onClick), static b => b.onClick.Invoke());
        }
    }
}
