using System.Numerics;
using Velmora.Platform;

namespace Velmora.Desktop.Render;

/// <summary>
/// A coarse depth picture of the view's occluder boxes, drawn on the processor before the frame, so a city tile or a
/// figure behind the first row of houses is never handed to the rasteriser. It keeps the nearness (one over the depth)
/// of the nearest box at each cell's centre. Something is hidden when every cell its box touches, and the cells
/// around those, are nearer than its nearest corner, so a box's ragged edge never hides what shows beside it.
/// </summary>
internal sealed class OcclusionBuffer
{
    /// <summary>Cells across the view, whatever the window's width: eight pixels at 1280.</summary>
    public const int Width = 160;

    /// <summary>Boxes beyond this hide too little of the view to pay for drawing them.</summary>
    private const float Reach = 260f;

    private readonly Vector3[] _corners = new Vector3[8];
    private readonly Vector3[] _face = new Vector3[4];
    private readonly Vector3[] _clipped = new Vector3[8];
    private readonly Vector2[] _screen = new Vector2[8];
    private float[] _nearness = Array.Empty<float>();
    private int _height;
    private Vector3 _eye;
    private Quaternion _inverseRotation;
    private float _near;
    private float _cellsPerX;
    private float _cellsPerY;

    /// <summary>Whether the last build drew any box; when not, nothing is hidden.</summary>
    public bool Active { get; private set; }

    /// <summary>Draws the boxes a perspective camera sees within reach; an orthographic one hides nothing.</summary>
    public void Build(Camera camera, IReadOnlyList<Occluder> occluders, in ViewVolume view)
    {
        Active = false;
        if (camera.orthographic || occluders.Count == 0)
        {
            return;
        }
        Begin(camera);
        for (int i = 0; i < occluders.Count; i++)
        {
            var occluder = occluders[i];
            if (WorthDrawing(occluder.bounds, view))
            {
                DrawBoxes(occluder.boxes, view);
            }
        }
    }

    /// <summary>Whether a world box is wholly behind the drawn occluders (or off the view).</summary>
    public bool Hides(Vector3 centre, Vector3 extents)
    {
        if (!Active)
        {
            return false;
        }
        float nearest = float.MaxValue;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        PlaceCorners(centre, extents);
        foreach (var corner in _corners)
        {
            if (corner.Z <= _near)
            {
                return false;
            }
            nearest = MathF.Min(nearest, corner.Z);
            var s = ToCells(corner);
            (low, high) = (Vector2.Min(low, s), Vector2.Max(high, s));
        }
        return Covered(low, high, 1f / nearest);
    }

    private void Begin(Camera camera)
    {
        float tanY = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float tanX = tanY * camera.aspect;
        _height = Math.Max(1, (int)MathF.Round(Width / MathF.Max(0.1f, camera.aspect)));
        if (_nearness.Length != Width * _height)
        {
            _nearness = new float[Width * _height];
        }
        Array.Clear(_nearness);
        var t = camera.transform;
        _eye = t.position;
        _inverseRotation = Quaternion.Inverse(t.rotation);
        _near = camera.nearClipPlane;
        _cellsPerX = Width * 0.5f / tanX;
        _cellsPerY = _height * 0.5f / tanY;
    }

    /// <summary>Within reach of the eye and in the view.</summary>
    private bool WorthDrawing(Bounds box, in ViewVolume view)
    {
        float radius = box.extents.Length();
        return Vector3.DistanceSquared(box.center, _eye) < (Reach + radius) * (Reach + radius) && view.Sees(box.center, radius);
    }

    private void DrawBoxes(IReadOnlyList<Bounds> boxes, in ViewVolume view)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            if (WorthDrawing(boxes[i], view))
            {
                DrawBox(boxes[i]);
            }
        }
    }

    /// <summary>The faces that look toward the eye; the others lie behind them.</summary>
    private void DrawBox(Bounds box)
    {
        var (min, max) = (box.min, box.max);
        PlaceCorners(box.center, box.extents);
        for (int axis = 0; axis < 3; axis++)
        {
            float eye = Component(_eye, axis);
            if (eye < Component(min, axis))
            {
                DrawFace(axis, 0);
            }
            else if (eye > Component(max, axis))
            {
                DrawFace(axis, 1);
            }
        }
    }

    /// <summary>The four corners on one side of the box along an axis, in order round the face.</summary>
    private void DrawFace(int axis, int side)
    {
        int bit = 1 << axis, u = 1 << ((axis + 1) % 3), v = 1 << ((axis + 2) % 3);
        int at = side * bit;
        _face[0] = _corners[at];
        _face[1] = _corners[at | u];
        _face[2] = _corners[at | u | v];
        _face[3] = _corners[at | v];
        int count = ClipToNear(_face, _clipped);
        if (count >= 3)
        {
            Fill(_clipped, count);
        }
    }

    /// <summary>Cuts the polygon at the near plane, keeping the part in front of it.</summary>
    private int ClipToNear(Vector3[] polygon, Vector3[] into)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            bool aIn = a.Z >= _near, bIn = b.Z >= _near;
            if (aIn)
            {
                into[count++] = a;
            }
            if (aIn != bIn)
            {
                into[count++] = Vector3.Lerp(a, b, (_near - a.Z) / (b.Z - a.Z));
            }
        }
        return count;
    }

    /// <summary>
    /// Fills a convex polygon (view space, in front of the eye) row by row. Nearness is exact at every cell: on a
    /// plane through the view it is an affine function of the screen position.
    /// </summary>
    private void Fill(Vector3[] polygon, int count)
    {
        var normal = Vector3.Cross(polygon[1] - polygon[0], polygon[2] - polygon[0]);
        float distance = Vector3.Dot(normal, polygon[0]);
        if (MathF.Abs(distance) < 1e-6f * normal.Length())
        {
            return;
        }
        // 1/z = (n.x X + n.y Y + n.z) / d with X = x/z and Y = y/z, turned into cells.
        float ax = normal.X / (distance * _cellsPerX), ay = -normal.Y / (distance * _cellsPerY);
        float a0 = normal.Z / distance - ax * Width * 0.5f - ay * _height * 0.5f;
        float top = float.MaxValue, bottom = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            _screen[i] = ToCells(polygon[i]);
            top = MathF.Min(top, _screen[i].Y);
            bottom = MathF.Max(bottom, _screen[i].Y);
        }
        int first = Math.Max(0, (int)MathF.Ceiling(top - 0.5f)), last = Math.Min(_height - 1, (int)MathF.Floor(bottom - 0.5f));
        for (int row = first; row <= last; row++)
        {
            if (Span(row + 0.5f, count) is var (left, right))
            {
                FillRow(row, left, right, ax, ay * (row + 0.5f) + a0);
            }
        }
        Active = true;
    }

    /// <summary>Where a row's centre line crosses the polygon's edges, as the cells whose centres lie between.</summary>
    private (int Left, int Right)? Span(float y, int count)
    {
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            var a = _screen[i];
            var b = _screen[(i + 1) % count];
            if ((a.Y <= y && b.Y >= y) || (b.Y <= y && a.Y >= y))
            {
                float x = a.Y == b.Y ? MathF.Min(a.X, b.X) : a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);
                float x2 = a.Y == b.Y ? MathF.Max(a.X, b.X) : x;
                left = MathF.Min(left, x);
                right = MathF.Max(right, x2);
            }
        }
        int from = Math.Max(0, (int)MathF.Ceiling(left - 0.5f)), to = Math.Min(Width - 1, (int)MathF.Floor(right - 0.5f));
        return from <= to ? (from, to) : null;
    }

    private void FillRow(int row, int left, int right, float perCell, float rowStart)
    {
        var cells = _nearness.AsSpan(row * Width, Width);
        for (int x = left; x <= right; x++)
        {
            float nearness = perCell * (x + 0.5f) + rowStart;
            if (nearness > cells[x])
            {
                cells[x] = nearness;
            }
        }
    }

    /// <summary>
    /// Whether every cell the rectangle touches, and every cell beside those within the view, holds something nearer
    /// than the given nearness. A cell is filled where a box covers its centre; with its neighbours filled too, the
    /// box covers all of it.
    /// </summary>
    private bool Covered(Vector2 low, Vector2 high, float nearness)
    {
        int left = (int)MathF.Floor(low.X), right = (int)MathF.Floor(high.X);
        int top = (int)MathF.Floor(low.Y), bottom = (int)MathF.Floor(high.Y);
        if (right < 0 || left >= Width || bottom < 0 || top >= _height)
        {
            return true;
        }
        (left, right) = (Math.Max(0, left - 1), Math.Min(Width - 1, right + 1));
        (top, bottom) = (Math.Max(0, top - 1), Math.Min(_height - 1, bottom + 1));
        for (int row = top; row <= bottom; row++)
        {
            var cells = _nearness.AsSpan(row * Width + left, right - left + 1);
            foreach (float cell in cells)
            {
                if (cell <= nearness)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>The eight corners of a world box in view space, in <see cref="Corner"/>'s order.</summary>
    private void PlaceCorners(Vector3 centre, Vector3 extents)
    {
        for (int i = 0; i < 8; i++)
        {
            _corners[i] = ToView(centre + extents * Corner(i));
        }
    }

    private Vector3 ToView(Vector3 world) => Vector3.Transform(world - _eye, _inverseRotation);

    /// <summary>A view-space point (in front of the eye) as cells: x to the right, y down from the top.</summary>
    private Vector2 ToCells(Vector3 p) =>
        new(Width * 0.5f + p.X / p.Z * _cellsPerX, _height * 0.5f - p.Y / p.Z * _cellsPerY);

    /// <summary>Corner i of a unit box about its centre: bit 0 picks x, bit 1 y, bit 2 z.</summary>
    private static Vector3 Corner(int i) => new((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
