using Jitter2.Collision;

namespace Velmora.Platform;

/// <summary>A solid collider's entry in the simulation's tree, with the collider it stands for.</summary>
internal readonly record struct SolidProxy(IDynamicTreeProxy Proxy, Collider Collider);
