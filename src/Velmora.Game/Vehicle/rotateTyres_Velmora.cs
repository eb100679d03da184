using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Vehicle;

/// <summary>Turns its object about its local x axis by a fixed number of degrees every frame.</summary>
public sealed class rotateTyres_Velmora : Behaviour
{
    public float speed = 50f;

    protected override void Update() => transform.Rotate(new Vector3(speed, 0f, 0f));
}
