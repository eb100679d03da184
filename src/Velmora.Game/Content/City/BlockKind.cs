namespace Velmora.Game.Content.City;

internal enum BlockKind
{
    /// <summary>Terraced houses and shops round a green courtyard.</summary>
    Built,

    Park,
    Plaza,

    /// <summary>A bus car park on the street side, offices behind.</summary>
    Parking,

    /// <summary>A filling station on the street side, offices behind.</summary>
    Fuel,
}
