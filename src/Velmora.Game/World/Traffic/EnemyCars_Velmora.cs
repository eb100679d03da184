using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>A car that catches fire once the bus has hit it <see cref="EnemyHealth"/> times.</summary>
public sealed class EnemyCars_Velmora : Behaviour
{
    public const string FireChild = "Fire";

    public int EnemyHealth = 5;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(TrafficTags.Player))
        {
            return;
        }
        EnemyHealth--;
        if (EnemyHealth <= 0)
        {
            transform.Find(FireChild)?.gameObject.SetActive(true);
        }
    }
}
