using System.Collections;
using Velmora.Platform;

namespace Velmora.Game.World;

/// <summary>Keeps <see cref="StopAtSignal"/> raised while a signal head it was asked to watch shows red.</summary>
public sealed class checkSignals_Velmora : Behaviour
{
    private const float WatchInterval = 0.5f;

    public static bool StopAtSignal;

    public float speed;

    static checkSignals_Velmora() => ProcessState.Register(() => StopAtSignal = false);

    protected override void Awake()
    {
        StopAtSignal = false;
        var agent = GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            speed = agent.speed;
        }
    }

    /// <summary>Raises the flag and watches the head if its red lamp is lit; otherwise leaves everything as it is.</summary>
    public void CheckSig(GameObject obj)
    {
        var redLamp = obj.transform.GetChild(0).gameObject;
        if (redLamp.activeSelf)
        {
            StopAtSignal = true;
            StartCoroutine(Watch(redLamp));
        }
    }

    private IEnumerator Watch(GameObject redLamp)
    {
        do
        {
            yield return new WaitForSeconds(WatchInterval);
        }
        while (redLamp.activeSelf);
        // The first red to go out releases the flag for every head this component watches.
        StopAtSignal = false;
        StopAllCoroutines();
    }
}
