namespace Clayturn.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays a valid C# reference but is
/// no longer alive: test with <see cref="EngineObjectExtensions.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    /// <summary>Gives the object its instance number.</summary>
    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextId);
    }

    /// <summary>A number unique to this object within the process.</summary>
    public int InstanceId { get; }

    /// <summary>Destroyed: no moment runs on it any more and lookups skip it.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A buffered destroy of this object is waiting for the end of the frame.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>The object's name.</summary>
    public abstract string Name { get; set; }

    /// <summary>The object's <see cref="InstanceId"/>.</summary>
    public int GetInstanceID() => InstanceId;

    /// <summary>Destroys an object or component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        EngineRuntime.Current.Objects.ScheduleDestroy(obj);
    }

    /// <summary>Destroys an object or component now, running its disable and destroy moments.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        EngineRuntime.Current.Objects.DestroyNow(obj);
    }

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed)
        {
            return;
        }

        go.Transform.Root.GameObject.MarkPersistent();
    }

    /// <summary>The first component of type T on an active object, in creation order; none when there is none.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Current.Objects.FindFirst<T>(includeInactive);

    /// <summary>All components of type T on active objects, in creation order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Current.Objects.FindAll<T>(includeInactive);

    /// <summary>The name and the type, for logs.</summary>
    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>Null-and-destroyed checks for engine objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) =>
        obj is not null && !obj.IsDestroyed;
}
