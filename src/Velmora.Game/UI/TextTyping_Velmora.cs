using System.Collections;
using Velmora.Platform;

namespace Velmora.Game.UI;

/// <summary>
/// Types a text into its label one character every <see cref="textSpeed"/> seconds, after what the label already
/// holds. The count is never reset, so a second text carries on from where the first one stopped.
/// </summary>
public sealed class TextTyping_Velmora : Behaviour
{
    public Text text = null!;
    public int count;
    public char[] line = Array.Empty<char>();
    public float textSpeed;

    public void StartTyping(string s)
    {
        line = s.ToCharArray();
        StartCoroutine(startType(line));
    }

    private IEnumerator startType(char[] characters)
    {
        yield return new WaitForSeconds(textSpeed);
        if (count < characters.Length)
        {
            text.text += characters[count];
            count++;
            StartCoroutine(startType(characters));
        }
        else
        {
            StopAllCoroutines();
        }
    }
}
