using System.Numerics;

namespace Velmora.Platform;

/// <summary>What the waypoint mover needs of a navigation agent: it steers itself to a destination at a speed.</summary>
public interface INavAgent
{
    /// <summary>Metres per second; 0 holds the agent where it is.</summary>
    float speed { get; set; }

    Vector3 destination { get; set; }

    /// <summary>Distance left to the destination along the agent's route, valid as soon as a destination is set.</summary>
    float remainingDistance { get; }
}
