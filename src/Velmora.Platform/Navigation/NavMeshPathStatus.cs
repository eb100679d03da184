namespace Velmora.Platform;

public enum NavMeshPathStatus
{
    /// <summary>The route reaches the goal.</summary>
    Complete,

    /// <summary>The goal cannot be reached over the allowed areas: the route ends as near to it as it can get.</summary>
    Partial,

    /// <summary>An end lies too far from the mesh (or there is no mesh): no route and no corners.</summary>
    Invalid,
}
