using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.World.Ambient;

/// <summary>Spins its object about its own Z axis a fixed number of degrees per frame; it stands still while the game is paused.</summary>
public sealed class RotateCoin_Velmora : Behaviour
{
    public float rotationvalue;

    protected override void Update() => transform.Rotate(new Vector3(0f, 0f, rotationvalue * Time.timeScale));
}
