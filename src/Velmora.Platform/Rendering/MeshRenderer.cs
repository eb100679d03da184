namespace Velmora.Platform;

/// <summary>Draws the shape of the object's mesh filter with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>
    /// Marks a small, short-lived mesh already placed in world space (a skid mark): the window may draw it merged
    /// with the others of its material instead of on its own.
    /// </summary>
    public bool batched { get; set; }

    /// <summary>The mesh filter on the same object, found once and again after it was replaced.</summary>
    public MeshFilter? filter
    {
        get
        {
            if (_filter == null)
            {
                _filter = GetComponent<MeshFilter>();
            }
            return _filter;
        }
    }
}
