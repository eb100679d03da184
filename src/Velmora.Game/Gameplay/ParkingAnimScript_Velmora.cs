using System.Collections;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// Pulses a three-part parking marker: every half second one part goes dark, the dark part running 0, 1, 2, 1 and
/// round again. Parts beyond the third are left as they are.
/// </summary>
public sealed class ParkingAnimScript_Velmora : Behaviour
{
    private static readonly int[] DarkOrder = { 0, 1, 2, 1 };

    protected override void Awake() => StartCoroutine(Cycle());

    private IEnumerator Cycle()
    {
        foreach (int dark in DarkOrder)
        {
            for (int part = 0; part < 3; part++)
            {
                transform.GetChild(part).gameObject.SetActive(part != dark);
            }
            yield return new WaitForSeconds(0.5f);
        }
        StartCoroutine(Cycle());
    }
}
