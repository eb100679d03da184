/*
 * Builds each kind of figure, car and bus and holds its fine mesh against its far mesh and the
 * distance at which the two are swapped. AssertSameShape is the common base, comparing triangle
 * count, bounds and colours. AssertCoarseCopy adds a range for the swap distance, and AssertMapBox
 * adds the roof colour. Where a view has to keep the fine mesh, the swap distance is first
 * multiplied by the scale of the quality level, because that product is what counts in play.
 */
using Velmora.Game.Cameras;
using Velmora.Game.Content.Buses;
using Velmora.Game.Content.People;
using Velmora.Game.Content.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Tests.Traffic;

/// <summary>
/// Figures, car wheels and vehicle bodies carry coarse copies for afar: far lighter, yet the same shape in the same colours, so the
/// switch at a distance shows no jump in size or a part in a colour it did not have.
/// </summary>
public class CoarseCopyTests
{
    [Fact]
    public void EveryPartOfEveryKindOfFigureHasALighterCopyOfTheSameShape()
    {
        GameHost.Bare(() => { }).LoadScene("TestScene");
        var styles = new HashSet<PersonHairStyle>();
        var skirts = new HashSet<bool>();
        // The seeds choose the looks, so nothing guarantees that forty of them cover every kind.
        // The counts after the loop fail the test if a hair style or either skirt choice never
        // came up.
        for (int seed = 0; seed < 40; seed++)
        {
            var look = PersonLook.FromSeed(seed);
            styles.Add(look.hairStyle);
            skirts.Add(look.skirt);
            var filters = PersonFigure.Build("Person", look, seed).GetComponentsInChildren<MeshFilter>();
            // An exact count: a part added to or taken from the figure has to be reflected here.
            Assert.Equal(10, filters.Length);
            Assert.All(filters, f => AssertCoarseCopy(f.mesh!, f.farMesh, f.farFrom, maximumShare: 0.55f));
        }
        Assert.Equal(Enum.GetValues<PersonHairStyle>().Length, styles.Count);
        Assert.Equal(2, skirts.Count);
    }

    [Fact]
    public void EveryCarsAxlesAreDrawnFromAFarCopyBeyondTheirReach()
    {
        foreach (var shape in Enum.GetValues<CarShape>())
        {
            var model = CarModels.Get(shape, 1);
            // The model holds meshes but is not asked for a distance, so 25 m is the expected
            // value. The filters of a car really placed in a scene are held to it below.
            AssertCoarseCopy(model.Axle, model.FarAxle, 25f, maximumShare: 0.7f);
        }
        var fixture = TrafficFixture.Start();
        var axles = new[] { "FrontAxle", "RearAxle" }.Select(name => fixture.Car.transform.Find(name)!.GetComponent<MeshFilter>()!);
        // Comparing pairs checks the mesh and its distance together for both axles.
        Assert.All(axles, f => Assert.Equal((CarModels.Get(CarShape.Saloon, 0).FarAxle, 25f), (f.farMesh, f.farFrom)));
    }

    [Fact]
    public void EveryBusDriverHasALighterCopyOfTheSameFigureForTheChaseViews()
    {
        GameHost.Bare(() => { }).LoadScene("TestScene");
        for (int index = 0; index < BusCatalogue.All.Count; index++)
        {
            var driver = BusFactory.Build(index).transform.Find("driverMan")!.GetComponent<MeshFilter>()!;
            AssertCoarseCopy(driver.mesh!, driver.farMesh, driver.farFrom, maximumShare: 0.7f);
        }
    }

    [Fact]
    public void EveryBusSteeringWheelHasALighterCopyForAllButTheCabinView()
    {
        GameHost.Bare(() => { }).LoadScene("TestScene");
        for (int index = 0; index < BusCatalogue.All.Count; index++)
        {
            var bus = BusFactory.Build(index).transform;
            var rim = bus.Find("SteeringColumn")!.Find("steeringWheel")!.Find("Rim")!.GetComponent<MeshFilter>()!;
            // The range of 10 to 40 m in AssertCoarseCopy is not applied here; the wheel's
            // distance is judged against the driver's eye instead.
            AssertSameShape(rim.mesh!, rim.farMesh, maximumShare: 0.5f);
            float fromEye = System.Numerics.Vector3.Distance(bus.Find("CabinCamera")!.position, rim.transform.position);
            // Low quality is the level tested, and half as much again is kept in hand: an eye 0.8
            // m from the rim needs a swap beyond 1.2 m.
            Assert.True(rim.farFrom * QualitySettings.CoarseFromScale(QualitySettings.Low) > fromEye * 1.5f, $"the cabin view is {fromEye} m from the wheel");
        }
    }

    [Fact]
    public void EveryBusTyreHasALighterCopyOfTheSameWheel()
    {
        GameHost.Bare(() => { }).LoadScene("TestScene");
        for (int index = 0; index < BusCatalogue.All.Count; index++)
        {
            var tyres = BusFactory.Build(index).GetComponentsInChildren<MeshFilter>(includeInactive: true).Where(f => f.gameObject.name == "Tyre").ToList();
            // Inactive tyres are counted too.
            Assert.InRange(tyres.Count, 4, 6);
            Assert.All(tyres, f => AssertCoarseCopy(f.mesh!, f.farMesh, f.farFrom, maximumShare: 0.75f));
        }
    }

    [Fact]
    public void EveryBusBodyIsSeenByTheMapsAsItsBoxInItsRoofColourAndItsGlassAndLampsNotAtAll()
    {
        GameHost.Bare(() => { }).LoadScene("TestScene");
        for (int index = 0; index < BusCatalogue.All.Count; index++)
        {
            var bus = BusFactory.Build(index).transform;
            var body = bus.Find("Body")!.GetComponent<MeshFilter>()!;
            // The share is taken of indices, three to a triangle. A box of 12 triangles has 36, so
            // at 5 per cent the body needs at least 720.
            AssertMapBox(body.mesh!, body.farMesh, maximumShare: 0.05f);
            // The chase views are within twenty metres: at every quality they see the body itself.
            Assert.All(new[] { QualitySettings.Low, QualitySettings.High }, level => Assert.True(body.farFrom * QualitySettings.CoarseFromScale(level) > 20f));
            // These parts are kept off the maps by their layer, so they need no far mesh for that
            // purpose.
            Assert.All(new[] { "Glass", "Lamps" }, part => AssertOnlyOnTheStreet(bus.Find(part)!.gameObject.layer));
        }
    }

    [Fact]
    public void EveryCarBodyIsSeenByTheMapsAsItsBoxAndByNoStreetView()
    {
        foreach (var shape in Enum.GetValues<CarShape>())
        {
            var model = CarModels.Get(shape, 3);
            AssertMapBox(model.Body, model.MapBody, maximumShare: 0.4f);
        }
        var body = TrafficFixture.Start().Car.transform.Find("Body")!.GetComponent<MeshFilter>()!;
        // The placed car must share the model's own mesh object; an equal copy would fail.
        Assert.Same(CarModels.Get(CarShape.Saloon, 0).MapBody, body.farMesh);
        // The furthest far plane of any view is 900 m.
        Assert.All(new[] { QualitySettings.Low, QualitySettings.High }, level => Assert.True(body.farFrom * QualitySettings.CoarseFromScale(level) > 900f));
    }

    /// <summary>Seen from above: the top face of the box wears what the highest upward face of the body wears.</summary>
    private static void AssertMapBox(Mesh near, Mesh? far, float maximumShare)
    {
        AssertSameShape(near, far, maximumShare);
        // Picks the highest vertex whose normal lies within about 26 degrees of straight up, so a
        // high point on a side wall cannot pass for the roof. MaxBy throws if the body has no such
        // vertex.
        int roof = Enumerable.Range(0, near.vertexCount).Where(i => near.normals[i].Y > 0.9f).MaxBy(i => near.vertices[i].Y);
        // Every vertex of the box is compared, its sides as well as its top.
        Assert.All(far!.colors, c => Assert.Equal(near.colors[roof], c));
    }

    private static void AssertOnlyOnTheStreet(int layer)
    {
        // The shift binds tighter than the &, so each mask is tested for the single bit of this
        // layer.
        bool street = (MapIcons.WorldViewMask & 1 << layer) != 0, map = (MapIcons.MapViewMask & 1 << layer) != 0;
        Assert.True(street && !map, $"layer {layer}");
    }

    private static void AssertCoarseCopy(Mesh near, Mesh? far, float farFrom, float maximumShare)
    {
        Assert.InRange(farFrom, 10f, 40f);
        AssertSameShape(near, far, maximumShare);
    }

    /// <summary>
    /// The three measures work together: fewer triangles, a box neither much larger nor much
    /// smaller, and no new colour. The null check comes first because the rest reads the far mesh.
    /// </summary>
    private static void AssertSameShape(Mesh near, Mesh? far, float maximumShare)
    {
        Assert.NotNull(far);
        // The lower bound of 3 indices demands at least one triangle. With 900 fine indices and a
        // share of 0.55, the copy may have about 495, or 165 triangles.
        Assert.InRange(far!.triangles.Length, 3, near.triangles.Length * maximumShare);
        // Both are polygons inscribed in the same round shapes: their boxes differ by a few per cent at most.
        var (a, b) = (near.bounds, far.bounds);
        var tolerance = a.size * 0.04f;
        // Each axis has its own tolerance of 4 per cent of the fine size: a shape 2 m tall may be
        // passed by 8 cm at either end.
        Assert.True(Vector3Within(b.min, a.min - tolerance, a.max + tolerance) && Vector3Within(b.max, a.min - tolerance, a.max + tolerance), $"{far.name} reaches outside its fine shape");
        // The lower limit for the size: a copy of something 2 m tall must still be 1.6 m tall.
        Assert.True(b.size.X >= a.size.X * 0.8f && b.size.Y >= a.size.Y * 0.8f && b.size.Z >= a.size.Z * 0.8f, $"{far.name} shrank: {b.size} against {a.size}");
        // The first argument is the allowed set: the copy may leave out colours but not bring in
        // new ones.
        Assert.Subset(near.colors.ToHashSet(), far.colors.ToHashSet());
    }

    private static bool Vector3Within(System.Numerics.Vector3 p, System.Numerics.Vector3 min, System.Numerics.Vector3 max) =>
        p.X >= min.X && p.Y >= min.Y && p.Z >= min.Z && p.X <= max.X && p.Y <= max.Y && p.Z <= max.Z;
}
