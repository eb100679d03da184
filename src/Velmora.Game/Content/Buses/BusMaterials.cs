using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>The three materials of a bus; every colour comes from the meshes' vertex colours.</summary>
internal sealed class BusMaterials
{
    public Material Body { get; } = new(Color.white, "Bus body");

    /// <summary>Tinted glass: dark enough to read as glass, clear enough to show the driver and the seats.</summary>
    public Material Glass { get; } = new(new Color(1f, 1f, 1f, 0.74f), "Bus glass");

    /// <summary>Lamps, signs and the navigation arrow glow at full strength.</summary>
    public Material Glow { get; } = new(Color.white, "Bus lamps") { emissive = true };

    /// <summary>Dark rubber, a little see-through, shared by every bus so all marks draw as one batch.</summary>
    public Material SkidMarks => SharedSkidMarks;

    private static readonly Material SharedSkidMarks = new(new Color(0.07f, 0.07f, 0.08f, 0.7f), "Skid marks");
}
