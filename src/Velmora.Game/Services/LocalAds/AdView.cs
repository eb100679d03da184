using Velmora.Platform;

namespace Velmora.Game.Services.LocalAds;

/// <summary>A banner or MREC view of the local network: it is on screen while it is both loaded and shown.</summary>
public sealed class AdView
{
    private HouseAd? _ad;
    private int _artSeed;
    private GameObject? _overlay;

    public AdView(AdFormat format, string adUnitId, AdViewPosition position)
    {
        Format = format;
        AdUnitId = adUnitId;
        Position = position;
    }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public AdViewPosition Position { get; }

    public bool Shown { get; private set; }

    public bool Visible => _overlay != null && _overlay.activeSelf;

    /// <summary>An adaptive banner spans the screen's width.</summary>
    public bool Adaptive { get; set; }

    /// <summary>The colour around the ad; it takes effect with the next ad loaded.</summary>
    public Color Background { get; set; } = Color.FromHex("#0d1626");

    /// <summary>A freshly loaded ad replaces the one on screen.</summary>
    public void Load(HouseAd ad, int artSeed)
    {
        _ad = ad;
        _artSeed = artSeed;
        if (_overlay != null)
        {
            EngineObject.Destroy(_overlay);
        }
        _overlay = null;
        Refresh();
    }

    public void SetShown(bool shown)
    {
        Shown = shown;
        Refresh();
    }

    private void Refresh()
    {
        if (!Shown || _ad is null)
        {
            if (_overlay != null)
            {
                _overlay.SetActive(false);
            }
            return;
        }
        if (_overlay == null)
        {
            _overlay = AdViewArt.Build(Format, Position, _ad, new Random(_artSeed), Adaptive, Background);
        }
        _overlay.SetActive(true);
    }
}
