namespace Velmora.Game.Content.City;

/// <summary>The four street directions, clockwise seen from above: north is +Z, east is +X.</summary>
internal enum Compass
{
    North,
    East,
    South,
    West,
}
