namespace Velmora.Game.Content.City;

/// <summary>A junction's shape: the number of streets that meet there.</summary>
public enum JunctionKind
{
    ThreeWay = 3,
    FourWay = 4,
}
