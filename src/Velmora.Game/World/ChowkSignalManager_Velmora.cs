using System.Collections;
using Velmora.Platform;

namespace Velmora.Game.World;

/// <summary>
/// Runs a junction's endless light cycle: green to one head after another, with a yellow phase between two greens
/// in which the head losing green and the head about to get it both show yellow. Its children are the heads in
/// green order; each head's children 0, 1, 2 are the red, yellow and green lamps.
/// </summary>
public sealed class ChowkSignalManager_Velmora : Behaviour
{
    private const int Red = 0;
    private const int Yellow = 1;
    private const int Green = 2;

    private static readonly Phase[] ThreeWay =
    {
        new(Hold.Green, Green, Red, Red),
        new(Hold.Yellow, Yellow, Yellow, Red),
        new(Hold.Red, Red, Green, Red),
        new(Hold.Yellow, Red, Yellow, Yellow),
        new(Hold.Green, Red, Red, Green),
        new(Hold.Yellow, Yellow, Red, Yellow),
    };

    private static readonly Phase[] FourWay =
    {
        new(Hold.Green, Green, Red, Red, Red),
        new(Hold.Yellow, Yellow, Yellow, Red, Red),
        new(Hold.Red, Red, Green, Red, Red),
        new(Hold.Yellow, Red, Yellow, Yellow, Red),
        new(Hold.Green, Red, Red, Green, Red),
        new(Hold.Yellow, Red, Red, Yellow, Yellow),
        new(Hold.Red, Red, Red, Red, Green),
        new(Hold.Yellow, Yellow, Red, Red, Yellow),
    };

    public int signalChowkType = 3;
    public float greenLightDelay;
    public float YellowLightDelay;
    public float RedLightDelay;

    private enum Hold
    {
        Green,
        Yellow,
        Red,
    }

    // Started in Start rather than Awake so a junction given its delays right after AddComponent still uses them.
    protected override void Start() => StartCoroutine(Cycle());

    /// <summary>
    /// One loop rather than a routine that restarts itself: phase 1 follows the last phase in the same frame either
    /// way, and the loop keeps every wait anchored to the previous one, so cycles do not drift by a frame each.
    /// </summary>
    private IEnumerator Cycle()
    {
        while (true)
        {
            foreach (var phase in signalChowkType == 3 ? ThreeWay : FourWay)
            {
                Show(phase.Lamps);
                yield return new WaitForSeconds(LengthOf(phase.Hold));
            }
        }
    }

    private void Show(int[] lamps)
    {
        for (int head = 0; head < lamps.Length; head++)
        {
            var lampsOfHead = transform.GetChild(head);
            for (int lamp = Red; lamp <= Green; lamp++)
            {
                lampsOfHead.GetChild(lamp).gameObject.SetActive(lamp == lamps[head]);
            }
        }
    }

    // RedLightDelay is the green time of heads 1 and 3, whose greens come between those of heads 0 and 2.
    private float LengthOf(Hold hold) => hold switch
    {
        Hold.Green => greenLightDelay,
        Hold.Yellow => YellowLightDelay,
        _ => RedLightDelay,
    };

    private sealed class Phase
    {
        public Phase(Hold hold, params int[] lamps)
        {
            Hold = hold;
            Lamps = lamps;
        }

        public Hold Hold { get; }

        /// <summary>The lit lamp of each head, head 0 first.</summary>
        public int[] Lamps { get; }
    }
}
