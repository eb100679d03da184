namespace Velmora.Game.Content.City;

/// <summary>The cross-section every street shares, in metres.</summary>
internal static class StreetProfile
{
    public const float LaneWidth = 3.5f;

    /// <summary>From the centre line to the kerb: one lane each way.</summary>
    public const float HalfWidth = LaneWidth;

    public const float PavementWidth = 3f;
    public const float KerbHeight = 0.15f;

    /// <summary>Radius of the kerb at block corners: wide enough for a 12 m bus to turn without mounting it.</summary>
    public const float CornerRadius = 8f;

    /// <summary>How far along each arm a junction's shape reaches from its centre.</summary>
    public const float JunctionReach = HalfWidth + CornerRadius;

    /// <summary>The route surface keeps this far from kerbs: half a bus's width.</summary>
    public const float RouteInset = 1.3f;

    public const float RouteHalfWidth = HalfWidth - RouteInset;

    public const float CrossingNear = JunctionReach + 0.5f;
    public const float CrossingFar = CrossingNear + 4f;
    public const float StopLine = CrossingFar + 1f;

    /// <summary>Paint sits just above the asphalt so it never flickers through.</summary>
    public const float PaintHeight = 0.02f;

    /// <summary>Pieces of a quarter circle at kerb corners.</summary>
    public const int CornerSegments = 6;
}
