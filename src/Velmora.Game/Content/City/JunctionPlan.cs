using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>A junction of the grid: its shape, centre, arms clockwise from the north, and its signal heads if it has lights.</summary>
internal sealed record JunctionPlan(int I, int J, JunctionKind Kind, Vector3 Position, IReadOnlyList<Vector3> Arms, IReadOnlyList<SignalHeadPlan> Heads)
{
    public bool IsSignalled => Heads.Count > 0;
}
