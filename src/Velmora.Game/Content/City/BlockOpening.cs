namespace Velmora.Game.Content.City;

/// <summary>A driveway through a block's pavement: its centre along the side (a world X or Z) and its width.</summary>
internal readonly record struct BlockOpening(float Centre, float Width)
{
    public float Start => Centre - Width * 0.5f;
    public float End => Centre + Width * 0.5f;
}
