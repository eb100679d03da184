using System.Collections;
using Velmora.Game.Cameras;
using Velmora.Game.Services;
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// Picks the level for the chosen mode and level number, shows its objective, and places one stop at a time:
/// pick-ups at the stop positions (in order, or at random in free mode), then the drop-off (or the parking bay),
/// pointing the route line and the bus's arrow at each; it ends the level when the positions are used up.
/// The career levels are this object's children, child i − 1 being level i.
/// </summary>
public sealed class LevelManager_Velmora : Behaviour
{
    private const string CareerObjective =
        "Pick up Passengers from the Red pointed areas by following Green Navigation Path on map and drop them on the Blue pointed area.";
    private const string FreeModeObjective =
        "Pick up Passengers from various spots (Red Pointed Area) by following Green Navigation Path on map and drop them on the Blue Pointed Area.";
    private const string ParkingObjective = "Park the Bus to get Coins and gain Skills in Parking.";
    private const string FreeModeDropOffObjective = "Now drop all Passengers to their Destination.";
    private const int FreeModeLevelNumber = 31;

    /// <summary>The route line is pointed at a stop at once; the bus's arrow follows this much later.</summary>
    private const float ArrowDelay = 2f;

    public static LevelManager_Velmora? instance;

    public GameObject freeModeLevel = null!;
    public GameObject parkingModeLevels = null!;
    public int rand;
    public int rand1;
    public bool test;
    public int testLevelNum = 1;
    public bool testCareerMode;
    public LevelInfo_Velmora? currentLevelInfo;
    public int CurrentLevelNumber;
    public GameObject? currentParkingPos_freeMode;
    public GPSSystem? gps;
    public int previousRandomNum = -1;

    static LevelManager_Velmora() => ProcessState.Register(() => instance = null);

    private Transform Positions => currentLevelInfo!.parkingPositions.transform;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (test)
        {
            ApplyTestStart();
        }
        ChooseLevel();
        Invoke(nameof(SetNextParkingSpot), 2f);
        if (AnalyticsManager.Instance != null)
        {
            AnalyticsManager.Instance.AnalyticsLevelStart(Constants_Velmora.selectedMode, GameManager_Velmora.Instance!.currentSelectedLevelNum);
        }
    }

    /// <summary>Places the next stop, or completes the level once no stop position is left.</summary>
    public void SetNextParkingSpot()
    {
        if (currentLevelInfo == null)
        {
            return;
        }
        int positions = Positions.childCount;
        if (SelectedBusStopHandler().busFull || positions == 1)
        {
            PlaceDropOffStop();
        }
        else if (positions <= 0)
        {
            GameCompleteScript_Velmora.instance!.LevelComplete(7f);
        }
        else
        {
            PlacePickUpStop();
        }
    }

    private void ApplyTestStart()
    {
        PlayerPrefs.SetInt("levelno", testLevelNum);
        GameManager_Velmora.Instance!.currentSelectedLevelNum = testLevelNum;
        Constants_Velmora.selectedMode = testCareerMode ? GameUtils.CAREER_MODE : GameUtils.PARKING_MODE;
    }

    private void ChooseLevel()
    {
        int selected = GameManager_Velmora.Instance!.currentSelectedLevelNum;
        switch (Constants_Velmora.selectedMode)
        {
            case GameUtils.CAREER_MODE:
                PlayLevel(selected, transform.GetChild(selected - 1).gameObject, CareerObjective);
                break;
            case GameUtils.FREE_MODE:
                PlayLevel(FreeModeLevelNumber, freeModeLevel, FreeModeObjective);
                break;
            case GameUtils.PARKING_MODE:
                PlayLevel(selected, parkingModeLevels.transform.GetChild(selected - 1).gameObject, ParkingObjective);
                break;
            default:
                Debug.LogWarning($"No mode is chosen ('{Constants_Velmora.selectedMode}'), so no level is played.");
                break;
        }
    }

    private void PlayLevel(int levelNumber, GameObject level, string objective)
    {
        CurrentLevelNumber = levelNumber;
        currentLevelInfo = level.GetComponent<LevelInfo_Velmora>();
        level.SetActive(true);
        UIManager_Velmora.instance?.ObjectiveDialogeShow(true, objective);
    }

    private void PlacePickUpStop()
    {
        var template = ChooseStopTemplate();
        Transform position;
        if (currentLevelInfo!.isFreeMode)
        {
            rand1 = RandomPositionIndex();
            position = Positions.GetChild(rand1);
        }
        else
        {
            position = Positions.GetChild(0);
            // Gone before the next stop is chosen, so that one goes to the following position.
            Destroy(position.gameObject, 2f);
        }
        currentParkingPos_freeMode = position.gameObject;
        var stop = Instantiate(template, position.position, position.rotation);
        PointRouteAt(stop);
        stop.GetComponent<ParkingInformation_Velmora>()!.parktype = parkingType.pickup;
        StartCoroutine(PointArrowAt(stop.transform));
    }

    private void PlaceDropOffStop()
    {
        var template = ChooseStopTemplate();
        var position = Positions.GetChild(0);
        var stop = Instantiate(template, position.position, position.rotation);
        stop.tag = "park1";
        stop.GetComponent<ParkingInformation_Velmora>()!.parktype =
            Constants_Velmora.selectedMode == GameUtils.PARKING_MODE ? parkingType.simpleparking : parkingType.Drop;
        var handler = SelectedBusStopHandler();
        handler.ResetWayPointPathsParent();
        if (currentLevelInfo!.isFreeMode)
        {
            UIManager_Velmora.instance?.ObjectiveDialogeShow(true, FreeModeDropOffObjective);
        }
        else
        {
            DestroyAllPositions();
        }
        PointRouteAt(stop);
        if (handler.busFull)
        {
            handler.busFull = false;
        }
        StartCoroutine(PointArrowAt(stop.transform));
    }

    private Prefab ChooseStopTemplate()
    {
        var templates = currentLevelInfo!.parking_prefabs;
        rand = GameRandom.Range(0, templates.Length);
        return templates[rand];
    }

    /// <summary>
    /// A uniform stop position index; with two or more positions it never repeats the previous draw, so two
    /// pick-ups in a row are never at the same place.
    /// </summary>
    private int RandomPositionIndex()
    {
        int count = Positions.childCount;
        int index = GameRandom.Range(0, count);
        while (count >= 2 && index == previousRandomNum)
        {
            index = GameRandom.Range(0, count);
        }
        previousRandomNum = index;
        return index;
    }

    private void DestroyAllPositions()
    {
        for (int k = 0; k < Positions.childCount; k++)
        {
            Destroy(Positions.GetChild(k).gameObject);
        }
    }

    private void PointRouteAt(GameObject stop)
    {
        if (gps != null)
        {
            gps.Target = stop;
        }
    }

    private static IEnumerator PointArrowAt(Transform stop)
    {
        yield return new WaitForSeconds(ArrowDelay);
        var vehicles = VehicleManager_Velmora.instance;
        if (vehicles != null && vehicles.selectedVehicle != null)
        {
            vehicles.selectedVehicle.GetComponent<NavigationArrowFunction_Velmora>()!.target = stop;
        }
    }

    private static checkparking_Velmora SelectedBusStopHandler() =>
        VehicleManager_Velmora.instance!.selectedVehicle.GetComponent<checkparking_Velmora>()!;
}
