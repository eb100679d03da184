using System.Numerics;
using Velmora.Platform;
using Mesh = Velmora.Platform.Mesh;

namespace Velmora.Desktop.Render;

/// <summary>
/// A large mesh's flat faces sorted by the six directions they can face. The software driver pays for every
/// triangle sent, also for those it then culls as facing away, and most of a city tile's or a bus body's faces are
/// walls and roofs square to its axes. From where the eye is, a whole direction's faces can face away: the faces
/// looking east when every one of them lies east of the eye, the undersides when all lie below it. The mesh drawn is
/// then a copy without them, one copy for each set of directions left out, made the first time it is wanted. Each
/// direction's faces come in two bands, either side of the middle of the mesh, so an eye within the mesh's extent
/// (the bus's own chase view, a tile the camera stands in) still leaves out the far band's faces.
/// </summary>
internal sealed class FacingSplit
{
    /// <summary>A leaner copy must leave out more triangles than a draw costs, at a few dozen triangles to a draw.</summary>
    public const int MinimumTriangles = 256;

    /// <summary>Below this share of faces square to the axes a mesh is not split.</summary>
    public const float MinimumSquareShare = 0.25f;

    private const int Directions = 6;
    private const int Bands = 2;
    private const int Groups = Directions * Bands;
    private const float SquareWithin = 0.99999f;

    private readonly Mesh _source;
    private readonly int[][] _faces;
    private readonly float[] _limit = new float[Groups];
    /// <summary>
    /// A copy not wanted for this many frames is let go (its GPU copy goes with the mesh cache's own release): over a
    /// long drive through the city each tile is seen from many sides, and copies kept for good would add up.
    /// </summary>
    public const int KeepCopiesFrames = 600;

    private readonly Dictionary<int, (Mesh Copy, int LastWanted)> _copies = new();
    private int _lastLetGo;

    private FacingSplit(Mesh source, int[][] faces)
    {
        _source = source;
        _faces = faces;
        for (int g = 0; g < Groups; g++)
        {
            _limit[g] = Limit(source, faces[g], g / Bands);
        }
    }

    /// <summary>The split of a mesh worth splitting, else null.</summary>
    public static FacingSplit? For(Mesh mesh)
    {
        int triangles = mesh.triangles.Length / 3;
        if (triangles < MinimumTriangles)
        {
            return null;
        }
        var faces = Sort(mesh);
        int square = triangles - faces[Groups].Length;
        return square >= triangles * MinimumSquareShare ? new FacingSplit(mesh, faces) : null;
    }

    /// <summary>The groups of faces (a bit each: a direction's band), none of which can be seen from a point in the mesh's own space.</summary>
    public int HiddenFrom(Vector3 eye)
    {
        int hidden = 0;
        for (int g = 0; g < Groups; g++)
        {
            int d = g / Bands;
            float along = Along(eye, d);
            // A face looking the positive way is seen only from beyond its plane; one looking the other way only from short of it.
            bool facesAway = d % 2 == 0 ? along <= _limit[g] : along >= _limit[g];
            if (facesAway && _faces[g].Length > 0)
            {
                hidden |= 1 << g;
            }
        }
        return hidden;
    }

    /// <summary>The groups whose faces all look toward a direction given in the mesh's own space (at a right angle or beyond, none do).</summary>
    public int LookingToward(Vector3 direction)
    {
        int toward = 0;
        for (int g = 0; g < Groups; g++)
        {
            int d = g / Bands;
            float along = Along(direction, d) * (d % 2 == 0 ? 1f : -1f);
            if (along > 0f && _faces[g].Length > 0)
            {
                toward |= 1 << g;
            }
        }
        return toward;
    }

    /// <summary>The mesh without the faces of the given groups, wanted in a frame: the mesh itself when none are.</summary>
    public Mesh Without(int hidden, int frame)
    {
        LetGoOfOldCopies(frame);
        if (hidden == 0)
        {
            return _source;
        }
        var copy = _copies.TryGetValue(hidden, out var kept) ? kept.Copy : Copy(hidden);
        _copies[hidden] = (copy, frame);
        return copy;
    }

    private void LetGoOfOldCopies(int frame)
    {
        if (frame - _lastLetGo < KeepCopiesFrames)
        {
            return;
        }
        _lastLetGo = frame;
        foreach (var (hidden, kept) in _copies)
        {
            if (frame - kept.LastWanted >= KeepCopiesFrames)
            {
                _copies.Remove(hidden);
            }
        }
    }

    /// <summary>
    /// Each triangle by the direction its flat face looks and the side of the mesh's middle its plane lies on, or last
    /// among the rest (curved or slanting).
    /// </summary>
    private static int[][] Sort(Mesh mesh)
    {
        var (vertices, triangles) = (mesh.vertices, mesh.triangles);
        var middle = mesh.bounds.center;
        var lists = Enumerable.Range(0, Groups + 1).Select(_ => new List<int>()).ToArray();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int d = DirectionOf(vertices, triangles, t);
            int group = d == Directions ? Groups : d * Bands + (Along(vertices[triangles[t]], d) >= Along(middle, d) ? 1 : 0);
            lists[group].Add(t);
        }
        return lists.Select(list => list.ToArray()).ToArray();
    }

    /// <summary>
    /// A face is judged by its winding, as the rasteriser judges it, whatever normals its corners carry for the light;
    /// it counts as square only when its plane is square to an axis to within a few thousandths, which at any
    /// distance leaves out no more than a face seen edge-on.
    /// </summary>
    private static int DirectionOf(Vector3[] vertices, int[] triangles, int t)
    {
        var (a, b, c) = (vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]);
        var n = Vector3.Cross(b - a, c - a);
        float length = n.Length();
        if (!(length > 0f))
        {
            return Directions;
        }
        for (int axis = 0; axis < 3; axis++)
        {
            float component = axis == 0 ? n.X : axis == 1 ? n.Y : n.Z;
            if (MathF.Abs(component) >= SquareWithin * length)
            {
                return axis * 2 + (component > 0f ? 0 : 1);
            }
        }
        return Directions;
    }

    /// <summary>For a positive direction the lowest plane of its faces, for a negative one the highest.</summary>
    private static float Limit(Mesh mesh, int[] faces, int direction)
    {
        bool positive = direction % 2 == 0;
        float limit = positive ? float.MaxValue : float.MinValue;
        var (vertices, triangles) = (mesh.vertices, mesh.triangles);
        foreach (int t in faces)
        {
            for (int k = 0; k < 3; k++)
            {
                float along = Along(vertices[triangles[t + k]], direction);
                limit = positive ? MathF.Min(limit, along) : MathF.Max(limit, along);
            }
        }
        return limit;
    }

    private static float Along(Vector3 p, int direction) => (direction / 2) switch
    {
        0 => p.X,
        1 => p.Y,
        _ => p.Z,
    };

    private Mesh Copy(int hidden)
    {
        var kept = new List<int>();
        for (int g = 0; g <= Groups; g++)
        {
            if ((hidden & (1 << g)) == 0)
            {
                kept.AddRange(_faces[g]);
            }
        }
        var (vertices, normals, uv, colors, triangles) = (_source.vertices, _source.normals, _source.uv, _source.colors, _source.triangles);
        var remap = new int[vertices.Length];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var indices = new int[kept.Count * 3];
        for (int i = 0; i < kept.Count; i++)
        {
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[kept[i] + k];
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
                indices[i * 3 + k] = remap[v];
            }
        }
        return new Mesh($"{_source.name}, {kept.Count} facing")
        {
            vertices = used.Select(v => vertices[v]).ToArray(),
            normals = normals.Length == vertices.Length ? used.Select(v => normals[v]).ToArray() : Array.Empty<Vector3>(),
            uv = uv.Length == vertices.Length ? used.Select(v => uv[v]).ToArray() : Array.Empty<Vector2>(),
            colors = colors.Length == vertices.Length ? used.Select(v => colors[v]).ToArray() : Array.Empty<Velmora.Platform.Color>(),
            triangles = indices,
        };
    }
}
