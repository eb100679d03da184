/*
 * Shows a modal star rating on its own canvas and reports only that it has closed; the stars given
 * stay in Rating. Open builds the panel and binds the buttons to the new component, so instances
 * must come from there. A star leads through Rate and a short delay to Close, while "Not now" goes
 * to Close directly. Since these paths can overlap, Close lets only the first through.
 */
using System.Numerics;
using Velmora.Platform;
using static Velmora.Game.Services.Overlays.OverlayParts;

namespace Velmora.Game.Services.LocalReview;

/// <summary>The store's rating prompt: five stars and "Not now" on a panel over the dimmed game.</summary>
public sealed class RatingPrompt : Behaviour
{
    public const string NotNowButtonName = "NotNowButton";
    /// <summary>
    /// Higher than the 1000 of FullscreenAdOverlay, so the prompt sorts above an open ad.
    /// </summary>
    public const int SortingOrder = 1100;

    private static readonly Color StarOff = new(1f, 1f, 1f, 0.35f);

    private readonly List<Image> _stars = new();
    private Action _closed = null!;
    private Text _title = null!;

    /// <summary>The stars the player gave, 0 until a star is pressed.</summary>
    public int Rating { get; private set; }

    public static RatingPrompt Open(Action onClosed)
    {
        var canvas = Canvas("Rating prompt", SortingOrder);
        ModalBackdrop(canvas);
        var panel = Place(canvas.transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(760f, 420f));
        Panel(panel, Color.FromHex("#16233a", 0.96f), catchesPointer: true);
        var prompt = canvas.gameObject.AddComponent<RatingPrompt>();
        prompt._closed = onClosed;
        prompt._title = Label(Fill(panel.transform, "Title", new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.94f)), "Enjoying Velmora City Bus?", 44, Color.white, bold: true);
        Label(Fill(panel.transform, "Hint", new Vector2(0.05f, 0.58f), new Vector2(0.95f, 0.72f)), "Tap a star to rate it on the store.", 28, Color.white);
        for (int i = 0; i < 5; i++)
        {
            // A copy for each pass, as the lambda captures the variable and not its value.
            // Capturing i would make each star report the value left when the loop ends.
            int stars = i + 1;
            // Offsets run from -232 to 232 in steps of 116, which centres the third star and
            // leaves 20 units between the 96-unit squares.
            var rect = Place(panel.transform, $"Star{stars}", new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), new Vector2((i - 2) * 116f, -10f));
            Button(rect, Color.clear, () => prompt.Rate(stars));
            prompt._stars.Add(Icon(Fill(rect.transform, "Icon", Vector2.Zero, Vector2.One), "star", StarOff));
        }
        var notNow = Place(panel.transform, NotNowButtonName, new Vector2(0.5f, 0f), new Vector2(280f, 76f), new Vector2(0f, 30f));
        Button(notNow, Color.FromHex("#3a4a66"), prompt.Close);
        Label(Fill(notNow.transform, "Label", Vector2.Zero, Vector2.One), "Not now", 30, Color.white, bold: true);
        return prompt;
    }

    private void Rate(int stars)
    {
        Rating = stars;
        // A rating of 3 lights indexes 0 to 2 and dims the rest, so a second press during the
        // delay can also lower the rating.
        for (int i = 0; i < _stars.Count; i++)
        {
            _stars[i].color = i < stars ? Accent : StarOff;
        }
        _title.text = "Thank you!";
        StartCoroutine(CloseSoon());
    }

    /// <summary>Real time: the prompt comes with the level-complete dialog, while play stands still.</summary>
    private System.Collections.IEnumerator CloseSoon()
    {
        yield return new WaitForSecondsRealtime(0.8f);
        Close();
    }

    private void Close()
    {
        // The inactive object marks a prompt that is already closed. "Not now" pressed during the
        // delay, or a second star, would otherwise run the callback twice.
        if (!gameObject.activeSelf)
        {
            return;
        }
        gameObject.SetActive(false);
        Destroy(gameObject);
        _closed();
    }
}
