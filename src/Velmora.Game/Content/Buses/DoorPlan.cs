namespace Velmora.Game.Content.Buses;

/// <summary>A door opening on the right side: centre along the bus, width, sill and top heights, and its leaves' style.</summary>
internal sealed record DoorPlan(float Z, float Width, float Bottom, float Top, DoorStyle Style)
{
    public float From => Z - Width * 0.5f;
    public float To => Z + Width * 0.5f;
}
