/*
 * Tags each value with its kind; Of gives unused fields fixed defaults, so the equality
 * MemoryPreferenceStore uses to detect changes depends on kind and content alone.
 */
namespace Velmora.Platform;

public enum PreferenceKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored value with its type.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String)
{
    public static PreferenceValue Of(int v) => new(PreferenceKind.Int, v, 0f, null);

    public static PreferenceValue Of(float v) => new(PreferenceKind.Float, 0, v, null);

    public static PreferenceValue Of(string v) => new(PreferenceKind.String, 0, 0f, v);
}
