using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>A cross-promotion button: its icon cycles through pictures once a second; pressing it opens the store link.</summary>
public sealed class GameLink : Behaviour
{
    public string gameLink = "";
    public Image icon = null!;
    public List<Sprite> iconSprites = null!;
    public int spriteCount = 1;
    public int totalSprties;

    protected override void Start() => ChangeIconSprite();

    public void ChangeIconSprite()
    {
        if (spriteCount < totalSprties)
        {
            icon.sprite = iconSprites[spriteCount];
            spriteCount++;
        }
        else
        {
            spriteCount = 0;
        }
        Invoke(nameof(ChangeIconSprite), 1f);
    }

    public void OpenGamelink()
    {
        Application.OpenURL(gameLink);
        AnalyticsManager.Instance?.SendAdImpression("cross_impressions");
    }
}
