using System.Numerics;

namespace Velmora.Platform;

/// <summary>A polyline drawn as a ribbon facing the camera, its width running from the start width to the end width.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    public LineRenderer()
    {
        castShadows = false;
    }

    public int positionCount
    {
        get => _count;
        set
        {
            int count = Math.Max(0, value);
            if (count > _positions.Length)
            {
                Array.Resize(ref _positions, Math.Max(count, _positions.Length * 2));
            }
            for (int i = _count; i < count; i++)
            {
                _positions[i] = Vector3.Zero;
            }
            _count = count;
        }
    }

    public float startWidth { get; set; } = 1f;
    public float endWidth { get; set; } = 1f;
    public float widthMultiplier { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;

    /// <summary>Points are in world space; otherwise in the object's own space.</summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>The points, valid up to <see cref="positionCount"/>.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>Sets the points from an array; the count follows the array.</summary>
    public void SetPositions(Vector3[] positions)
    {
        positionCount = positions.Length;
        positions.AsSpan().CopyTo(_positions);
    }

    /// <summary>Copies up to <see cref="positionCount"/> points into the array and returns how many were copied.</summary>
    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _count);
        _positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} of a line with {_count} points.");
        }
    }
}
