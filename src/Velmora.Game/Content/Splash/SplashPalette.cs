/*
 * Holds one set of materials for a splash build: SplashStage creates it once and hands it to the
 * builders, so parts of the same kind share a material. Each property is initialised once per
 * palette, so repeated reads return the same instance, and changing a material changes every part
 * that uses it.
 */
using Velmora.Platform;

namespace Velmora.Game.Content.Splash;

/// <summary>The splash's materials, made per build so nothing is shared across runs.</summary>
public sealed class SplashPalette
{
    public Material Body { get; } = new(Color.FromHex("#d8342c"), "Bus body");
    public Material Stripe { get; } = new(Color.FromHex("#f2efe6"), "Bus stripe");
    public Material Roof { get; } = new(Color.FromHex("#dcdcd8"), "Bus roof");
    public Material Glass { get; } = new(Color.FromHex("#1e2a38"), "Dark glass");
    public Material Bumper { get; } = new(Color.FromHex("#1b1c1f"), "Bumper");
    public Material Tyre { get; } = new(Color.FromHex("#232428"), "Tyre");
    public Material Hub { get; } = new(Color.FromHex("#b4b9bf"), "Wheel hub");
    public Material WheelWell { get; } = new(Color.FromHex("#121316"), "Wheel well");
    public Material Headlight { get; } = new(Color.FromHex("#fff4d6"), "Headlight") { emissive = true };
    public Material TailLight { get; } = new(Color.FromHex("#ff3b2a"), "Tail light") { emissive = true };
    public Material Sign { get; } = new(Color.FromHex("#ffb400"), "Destination sign") { emissive = true };
    public Material Podium { get; } = new(Color.FromHex("#2b3b57"), "Podium");
    public Material PodiumRing { get; } = new(Color.FromHex("#ffb400"), "Podium ring");
    /// <summary>
    /// The alpha of 0.35 matters: this box lies over the podium's top, which an opaque colour would
    /// replace with a black slab.
    /// </summary>
    public Material ContactShadow { get; } = new(new Color(0f, 0f, 0.05f, 0.35f), "Contact shadow") { emissive = true };

    /// <summary>Static scenery is one mesh coloured per vertex; its material only lets those colours through.</summary>
    public Material Scenery { get; } = new(Color.white, "Scenery");
}
