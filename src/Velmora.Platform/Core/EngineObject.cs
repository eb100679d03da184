namespace Velmora.Platform;

/// <summary>
/// Base of every engine object. A destroyed object compares equal to null and converts to false,
/// so "is the instance already set" checks see a previous scene's singleton as absent.
/// </summary>
public abstract class EngineObject
{
    internal bool IsDestroyed;

    public virtual string name { get; set; } = "";

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }
        return !IsAlive(a) && !IsAlive(b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => name;

    /// <summary>Destroys an object or component at the end of the frame, or after a delay in game time.</summary>
    public static void Destroy(EngineObject? obj, float seconds = 0f)
    {
        if (IsAlive(obj))
        {
            Engine.Require().ScheduleDestroy(obj!, seconds);
        }
    }

    /// <summary>Destroys an object or component at once.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsAlive(obj))
        {
            Engine.Require().DestroyNow(obj!);
        }
    }

    /// <summary>Marks the root of the object's hierarchy to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (IsAlive(go))
        {
            go!.transform.root.gameObject.SurvivesLoad = true;
        }
    }

    public static GameObject Instantiate(Prefab prefab) => Engine.Require().Instantiate(prefab, null, null, null);

    public static GameObject Instantiate(Prefab prefab, Transform? parent) => Engine.Require().Instantiate(prefab, null, null, parent);

    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Engine.Require().Instantiate(prefab, position, rotation, parent);
}
