using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The static parts of one bus, gathered per material so each draws in one call: the painted body (vertex
/// colours), the tinted glass and the glowing lamps. Every shape is convex or turned on a lathe, flat or
/// softly shaded as the city's low-poly style wants.
/// </summary>
internal sealed class BusMeshKit
{
    public static readonly Color GlassTop = Color.FromHex("#4a6079");
    public static readonly Color GlassBottom = Color.FromHex("#111922");

    /// <summary>
    /// Rounded shapes with about three fifths of their segments (five at least), ellipsoids with four rings instead
    /// of six and limbs with blunt ends, for a copy seen from afar: a few pixels across, a hexagon reads as round.
    /// </summary>
    public bool Coarse { get; init; }

    public MeshBuilder Body { get; } = new();
    public MeshBuilder Glass { get; } = new();
    public MeshBuilder Glow { get; } = new();

    public void Box(MeshBuilder b, Vector3 min, Vector3 max, Color colour) =>
        b.AddBox(Matrix4x4.CreateScale(Vector3.Abs(max - min)) * Matrix4x4.CreateTranslation((min + max) * 0.5f), colour);

    public void BoxAt(MeshBuilder b, Vector3 centre, Vector3 size, Color colour) =>
        b.AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), colour);

    /// <summary>A box turned about the bus's vertical axis, then placed.</summary>
    public void BoxTurned(MeshBuilder b, Vector3 centre, Vector3 size, float yawDegrees, Color colour) =>
        b.AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(centre), colour);

    /// <summary>A convex solid spanned by two rings of corners in matching order, capped at both ends.</summary>
    public void Hull(MeshBuilder b, ReadOnlySpan<Vector3> first, ReadOnlySpan<Vector3> second, Func<Vector3, Color> shade)
    {
        var centre = Vector3.Zero;
        foreach (var p in first)
        {
            centre += p;
        }
        foreach (var p in second)
        {
            centre += p;
        }
        centre /= first.Length + second.Length;
        Span<Vector3> quad = stackalloc Vector3[4];
        for (int i = 0; i < first.Length; i++)
        {
            int j = (i + 1) % first.Length;
            (quad[0], quad[1], quad[2], quad[3]) = (first[i], first[j], second[j], second[i]);
            Face(b, quad, centre, shade);
        }
        Face(b, first, centre, shade);
        Face(b, second, centre, shade);
    }

    public void Hull(MeshBuilder b, ReadOnlySpan<Vector3> first, ReadOnlySpan<Vector3> second, Color colour) =>
        Hull(b, first, second, _ => colour);

    /// <summary>A convex outline drawn on the bus's side (z along, y up), made solid between two widths.</summary>
    public void SideSlab(MeshBuilder b, ReadOnlySpan<Vector2> zy, float x0, float x1, Func<Vector3, Color> shade)
    {
        Span<Vector3> near = stackalloc Vector3[zy.Length];
        Span<Vector3> far = stackalloc Vector3[zy.Length];
        for (int i = 0; i < zy.Length; i++)
        {
            near[i] = new Vector3(x0, zy[i].Y, zy[i].X);
            far[i] = new Vector3(x1, zy[i].Y, zy[i].X);
        }
        Hull(b, near, far, shade);
    }

    public void SideSlab(MeshBuilder b, ReadOnlySpan<Vector2> zy, float x0, float x1, Color colour) =>
        SideSlab(b, zy, x0, x1, _ => colour);

    /// <summary>A convex cross-section (x across, y up) run along the bus from one z to another.</summary>
    public void Section(MeshBuilder b, ReadOnlySpan<Vector2> xy, float z0, float z1, Color colour)
    {
        Span<Vector3> near = stackalloc Vector3[xy.Length];
        Span<Vector3> far = stackalloc Vector3[xy.Length];
        for (int i = 0; i < xy.Length; i++)
        {
            near[i] = new Vector3(xy[i].X, xy[i].Y, z0);
            far[i] = new Vector3(xy[i].X, xy[i].Y, z1);
        }
        Hull(b, near, far, colour);
    }

    /// <summary>
    /// A shape turned on a lathe: the profile (radius, height) from bottom to top, around the local y axis,
    /// then placed by the transform. A point given twice makes a sharp edge there.
    /// </summary>
    public void Lathe(MeshBuilder b, ReadOnlySpan<Vector2> profile, int segments, Matrix4x4 place, Color colour)
    {
        segments = Coarse ? Math.Max(5, segments * 3 / 5) : segments;
        Matrix4x4.Invert(place, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = b.VertexCount;
        for (int i = 0; i < profile.Length; i++)
        {
            var tangent = profile[Math.Min(i + 1, profile.Length - 1)] - profile[Math.Max(i - 1, 0)];
            var outward = Vector2.Normalize(new Vector2(tangent.Y, -tangent.X) + new Vector2(1e-6f, 0f));
            for (int s = 0; s <= segments; s++)
            {
                float angle = s * MathF.Tau / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var position = new Vector3(profile[i].X * sin, profile[i].Y, profile[i].X * cos);
                var normal = new Vector3(outward.X * sin, outward.Y, outward.X * cos);
                var placedNormal = Vector3.Normalize(Vector3.TransformNormal(normal, normalMatrix));
                b.AddVertex(Vector3.Transform(position, place), placedNormal, Vector2.Zero, colour);
            }
        }
        int ring = segments + 1;
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            // A point given twice spans no surface, and a ring on the axis is one point: their triangles have no area.
            if (profile[i] == profile[i + 1])
            {
                continue;
            }
            for (int s = 0; s < segments; s++)
            {
                int a = first + i * ring + s;
                int c = a + ring;
                var outward = LatheOutward(profile, i, s, segments, normalMatrix);
                if (profile[i].X != 0f)
                {
                    b.AddTriangle(a, a + 1, c + 1, outward);
                }
                if (profile[i + 1].X != 0f)
                {
                    b.AddTriangle(a, c + 1, c, outward);
                }
            }
        }
    }

    /// <summary>A cylinder of the given radius and length along an axis through its centre.</summary>
    public void Cylinder(MeshBuilder b, Vector3 centre, Vector3 axis, float radius, float length, int segments, Color colour)
    {
        Span<Vector2> profile = stackalloc Vector2[]
        {
            new(0f, -0.5f), new(1f, -0.5f), new(1f, -0.5f), new(1f, 0.5f), new(1f, 0.5f), new(0f, 0.5f),
        };
        Lathe(b, profile, segments, Matrix4x4.CreateScale(radius, length, radius) * AlongAxis(axis) * Matrix4x4.CreateTranslation(centre), colour);
    }

    /// <summary>A smooth ellipsoid with the given half-extents, turned by a rotation.</summary>
    public void Ellipsoid(MeshBuilder b, Vector3 centre, Vector3 radii, Quaternion rotation, Color colour, int segments = 10)
    {
        int rings = Coarse ? 4 : 6;
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float polar = MathF.PI * (1f - i / (float)rings);
            // The poles exactly on the axis (the sine of pi is not quite nought), so their rings count as points.
            float radius = i == 0 || i == rings ? 0f : MathF.Sin(polar);
            profile[i] = new Vector2(radius, MathF.Cos(polar));
        }
        Lathe(b, profile, segments, Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), colour);
    }

    /// <summary>A rounded limb from one joint to the next.</summary>
    public void Limb(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color colour)
    {
        var axis = to - from;
        float length = axis.Length();
        Span<Vector2> rounded = stackalloc Vector2[]
        {
            new(0f, -radius), new(radius * 0.7f, -radius * 0.7f), new(radius, 0f),
            new(radius, length), new(radius * 0.7f, length + radius * 0.7f), new(0f, length + radius),
        };
        Span<Vector2> blunt = stackalloc Vector2[] { new(0f, -radius), new(radius, 0f), new(radius, length), new(0f, length + radius) };
        Lathe(b, Coarse ? blunt : rounded, 8, AlongAxis(axis) * Matrix4x4.CreateTranslation(from), colour);
    }

    /// <summary>
    /// A flat pane of tinted glass, darker below and catching the sky above, with a faint diagonal sheen. It has one
    /// face, outward: from inside, and through the far side of the bus, the view stays clear.
    /// </summary>
    public void GlassPane(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, float thickness)
    {
        float bottom = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        float top = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        var n = Vector3.Normalize(outward) * (thickness * 0.5f);
        Span<Vector3> outer = stackalloc Vector3[] { p0 + n, p1 + n, p2 + n, p3 + n };
        Pane(outer, outward, bottom, top);
        Sheen(outer, Vector3.Normalize(outward) * 0.004f);
    }

    /// <summary>One outward face of glass of any convex outline.</summary>
    public void Pane(ReadOnlySpan<Vector3> outline, Vector3 outward, float bottom, float top)
    {
        Color Shade(Vector3 p) => Color.Lerp(GlassBottom, GlassTop, top > bottom ? (p.Y - bottom) / (top - bottom) : 0.5f);
        var facing = Vector3.Normalize(outward);
        int first = Glass.VertexCount;
        foreach (var p in outline)
        {
            Glass.AddVertex(p, facing, Vector2.Zero, Shade(p));
        }
        for (int k = 1; k + 1 < outline.Length; k++)
        {
            Glass.AddTriangle(first, first + k, first + k + 1, facing);
        }
    }

    /// <summary>A thin lighter band across the pane from upper front to lower back: reads as a reflection.</summary>
    private void Sheen(ReadOnlySpan<Vector3> pane, Vector3 lift)
    {
        var sheen = new Color(0.75f, 0.84f, 0.95f, 0.22f);
        var origin = pane[0];
        var u = pane[1] - origin;
        var v = pane[3] - origin;
        Vector3 At(float a, float c) => origin + u * a + v * c + lift;
        foreach (var (start, width) in new[] { (0.18f, 0.16f), (0.42f, 0.06f) })
        {
            var q0 = At(start, 0f);
            var q1 = At(start + width, 0f);
            var q2 = At(Math.Min(1f, start + width + 0.22f), 1f);
            var q3 = At(Math.Min(1f, start + 0.22f), 1f);
            var normal = Vector3.Cross(u, v);
            int a = Glass.AddVertex(q0, Vector3.Normalize(lift), Vector2.Zero, sheen);
            int b = Glass.AddVertex(q1, Vector3.Normalize(lift), Vector2.Zero, sheen);
            int c = Glass.AddVertex(q2, Vector3.Normalize(lift), Vector2.Zero, sheen);
            int d = Glass.AddVertex(q3, Vector3.Normalize(lift), Vector2.Zero, sheen);
            var facing = Vector3.Dot(normal, lift) >= 0f ? lift : -lift;
            Glass.AddTriangle(a, b, c, facing);
            Glass.AddTriangle(a, c, d, facing);
        }
    }

    /// <summary>Turns the local y axis onto the given direction.</summary>
    public static Matrix4x4 AlongAxis(Vector3 axis)
    {
        var to = Vector3.Normalize(axis);
        float dot = Vector3.Dot(Vector3.UnitY, to);
        if (dot > 0.9999f)
        {
            return Matrix4x4.Identity;
        }
        if (dot < -0.9999f)
        {
            return Matrix4x4.CreateRotationX(MathF.PI);
        }
        var pivot = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, to));
        return Matrix4x4.CreateFromAxisAngle(pivot, MathF.Acos(dot));
    }

    private static Vector3 LatheOutward(ReadOnlySpan<Vector2> profile, int i, int s, int segments, Matrix4x4 normalMatrix)
    {
        var tangent = profile[i + 1] - profile[i];
        var outward2 = new Vector2(tangent.Y, -tangent.X);
        float angle = (s + 0.5f) * MathF.Tau / segments;
        var (sin, cos) = MathF.SinCos(angle);
        return Vector3.TransformNormal(new Vector3(outward2.X * sin, outward2.Y, outward2.X * cos), normalMatrix);
    }

    private static void Face(MeshBuilder b, ReadOnlySpan<Vector3> polygon, Vector3 solidCentre, Func<Vector3, Color> shade)
    {
        // Newell's normal copes with any convex polygon, and with corners given twice.
        var normal = Vector3.Zero;
        var faceCentre = Vector3.Zero;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            normal += new Vector3((p.Y - q.Y) * (p.Z + q.Z), (p.Z - q.Z) * (p.X + q.X), (p.X - q.X) * (p.Y + q.Y));
            faceCentre += p;
        }
        if (normal.LengthSquared() < 1e-12f)
        {
            return;
        }
        faceCentre /= polygon.Length;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, faceCentre - solidCentre) < 0f)
        {
            normal = -normal;
        }
        int first = b.VertexCount;
        foreach (var p in polygon)
        {
            b.AddVertex(p, normal, Vector2.Zero, shade(p));
        }
        for (int k = 1; k + 1 < polygon.Length; k++)
        {
            b.AddTriangle(first, first + k, first + k + 1, normal);
        }
    }
}
