using Velmora.Platform;

namespace Velmora.Game.World;

/// <summary>Removes its object once it has lived destroyTime seconds of game time.</summary>
public sealed class destroyAfter_Velmora : Behaviour
{
    public float destroyTime = 5f;
    public float timer;

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer >= destroyTime)
        {
            Destroy(gameObject);
        }
    }
}
