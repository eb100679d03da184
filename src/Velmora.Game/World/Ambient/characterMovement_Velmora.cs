using System.Numerics;
using Velmora.Game.State;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.World.Ambient;

/// <summary>
/// A character who walks straight to the bus's door, a fixed step per frame of play, and on reaching the bus vanishes
/// and pays the player 1000.
/// </summary>
public sealed class characterMovement_Velmora : Behaviour
{
    public const string WalkClip = "Move_Walk225";
    private const float StepPerFrame = 0.06f;
    private const int Reward = 1000;

    public GameObject? temp;
    public bool done;
    public GameObject dollar = null!;
    public Text cashtext = null!;
    public RaycastHit hit;

    protected override void Update()
    {
        temp = GameObject.FindWithTag(TrafficTags.Door);
        GetComponent<Animation>()?.Play(WalkClip);
        if (temp == null)
        {
            // No bus in play: nothing to walk to.
            return;
        }
        // A step per frame of play: in the pause (time scale 0) the character stands where it is.
        transform.position = MoveTowards(transform.position, temp.transform.position, StepPerFrame * Time.timeScale);
        var from = transform.position + new Vector3(0f, 1.5f, 0f);
        if (Physics.Raycast(from, transform.forward, out hit, 1f) && TrafficTags.IsBus(hit))
        {
            Pay();
        }
    }

    private void Pay()
    {
        gameObject.SetActive(false);
        var cash = dollar != null ? dollar.GetComponent<Animation>() : null;
        if (cash != null && !cash.isPlaying)
        {
            cash.Play();
        }
        int balance = PlayerPrefs.GetInt(GameUtils.PREF_BALANCE) + Reward;
        PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, balance);
        if (cashtext != null)
        {
            cashtext.text = balance.ToString();
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= step || length == 0f ? to : from + gap / length * step;
    }
}
