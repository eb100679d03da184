using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Platform;

namespace Velmora.Game.Content;

/// <summary>A development scene: the city alone, seen from 25 m over the crossroads by the park, on a sunny afternoon.</summary>
public static class CityPreviewScene
{
    public const string Name = "CityPreview";

    public static void Build()
    {
        CityBuilder.Build();
        var junction = CityMap.ShowcasePosition;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().fieldOfView = 55f;
        camera.transform.position = junction + new Vector3(-34f, 25f, -44f);
        camera.transform.LookAt(junction + new Vector3(4f, 0f, 6f));
        Afternoon(RenderSettings.current);
    }

    /// <summary>
    /// The scene starts from the sunny-afternoon defaults; the sun is turned to come from the viewer's left front
    /// and the haze starts a little further out, so the far end of the park still reads.
    /// </summary>
    internal static void Afternoon(RenderSettings settings)
    {
        settings.sunDirection = new Vector3(0.62f, -0.7f, -0.35f);
        settings.fogStartDistance = 80f;
        settings.fogEndDistance = 330f;
    }
}
