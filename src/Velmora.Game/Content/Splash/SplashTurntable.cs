using Velmora.Platform;

namespace Velmora.Game.Content.Splash;

/// <summary>Turns the podium and its bus slowly about the vertical.</summary>
public sealed class SplashTurntable : Behaviour
{
    public float degreesPerSecond = 14f;

    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f);
}
