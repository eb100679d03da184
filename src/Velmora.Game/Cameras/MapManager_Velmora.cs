using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>
/// Points the minimap (on this object's first child) at the selected bus, and opens and closes the full map view,
/// during which the game stands still and the route line is drawn wider.
/// </summary>
public sealed class MapManager_Velmora : Behaviour
{
    private const float MapRouteWidth = 10f;
    private const float DrivingRouteWidth = 5f;

    public GameObject mapCamera = null!;
    public GameObject MainCamera = null!;
    public GameObject MiniMapCanvas = null!;
    public GameObject CancelBtn = null!;
    public GameObject mainCanvas = null!;
    public GameObject mapHint = null!;
    public GPSSystem gpsSystemRef = null!;
    public GameObject vehicleManager = null!;

    /// <summary>The full map is framed round the bus too, so the way to the next stop fills it.</summary>
    protected override void Awake()
    {
        if (vehicleManager.transform.childCount == 0)
        {
            return;
        }
        int stored = PlayerPrefs.GetInt("vehicle");
        // A stored bus beyond this scene's buses is the first bus, as the vehicle manager decides.
        var bus = vehicleManager.transform.GetChild(stored >= 0 && stored < vehicleManager.transform.childCount ? stored : 0);
        foreach (var view in new[] { transform.GetChild(0).gameObject, mapCamera })
        {
            var follower = view.GetComponent<MiniMap_Velmora>();
            if (follower != null)
            {
                follower.target = bus;
            }
        }
    }

    public void zoom()
    {
        mapCamera.SetActive(true);
        MainCamera.SetActive(false);
        MiniMapCanvas.SetActive(false);
        mainCanvas.SetActive(false);
        Time.timeScale = 0f;
        CancelBtn.SetActive(true);
        mapHint.SetActive(true);
        gpsSystemRef.SetRouteLineWidth(MapRouteWidth);
    }

    /// <summary>Always resumes at time scale 1, whatever had paused the game before the map opened.</summary>
    public void Cancle()
    {
        Time.timeScale = 1f;
        mapCamera.SetActive(false);
        MainCamera.SetActive(true);
        MiniMapCanvas.SetActive(true);
        mapHint.SetActive(false);
        CancelBtn.SetActive(false);
        mainCanvas.SetActive(true);
        gpsSystemRef.SetRouteLineWidth(DrivingRouteWidth);
    }

    /// <summary>
    /// The map key: closes the full map when it is open, and opens it only while the game runs, since closing it
    /// restarts time, which must not happen behind the pause or a level-end dialog.
    /// </summary>
    public void Toggle()
    {
        if (mapCamera.activeSelf)
        {
            Cancle();
        }
        else if (Time.timeScale > 0f)
        {
            zoom();
        }
    }
}
