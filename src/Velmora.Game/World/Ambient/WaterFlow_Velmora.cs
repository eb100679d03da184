using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.World.Ambient;

/// <summary>Scrolls the water's texture a fixed step every frame, on the renderer's own copy of its material.</summary>
public sealed class WaterFlow_Velmora : Behaviour
{
    public float moveSpeed;
    public float flowSpeed;
    public Renderer renderer = null!;

    protected override void Awake() => renderer = GetComponent<Renderer>()!;

    protected override void Update()
    {
        flowSpeed += moveSpeed;
        renderer.material.SetTextureOffset(Material.MainTextureProperty, new Vector2(flowSpeed, 0f));
    }
}
