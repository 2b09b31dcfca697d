namespace Clayturn.Engine;

/// <summary>
/// Every live object and component of a runtime, in creation order, and the life-cycle bookkeeping:
/// Awake/OnEnable/OnDisable/OnDestroy at once, Start at the next start phase, destroys buffered to the end of the frame.
/// </summary>
public sealed class ObjectRegistry
{
    private static readonly Comparison<Component> ByCreationOrder = static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder);

    private readonly EngineRuntime runtime;
    private readonly List<GameObject> objects = [];
    private readonly List<Component> behaviours = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> startBatch = [];
    private readonly List<EngineObject> destroyQueue = [];
    private int nextCreationOrder;
    private bool objectsDirty;
    private bool behavioursDirty;

    // Above zero while a phase walks the lists; compaction waits so that indices stay valid.
    private int walking;

    internal ObjectRegistry(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Live objects in creation order (roots and children alike).</summary>
    public ListView<GameObject> Objects => new(objects);

    /// <summary>Live components other than transforms, in creation order.</summary>
    public ListView<Component> Behaviours => new(behaviours);

    /// <summary>Live objects without a parent, in creation order.</summary>
    public IEnumerable<GameObject> Roots => objects.Where(o => !o.IsDestroyed && o.Transform.Parent is null);

    internal void Register(GameObject go) => objects.Add(go);

    internal void RegisterComponent(Component c)
    {
        c.CreationOrder = nextCreationOrder++;
        if (c is not Transform)
        {
            behaviours.Add(c);
        }
    }

    internal void AwakeAndEnable(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            runtime.Guard(c, "Awake", static x => x.Awake());
        }

        if (c.Enabled && c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            Enable(c);
        }
    }

    internal void Enable(Component c)
    {
        if (c.EnableCalled || c.IsDestroyed)
        {
            return;
        }

        c.EnableCalled = true;
        runtime.Guard(c, "OnEnable", static x => x.OnEnable());
        if (!c.Started && c is not Transform && !c.StartQueued)
        {
            c.StartQueued = true;
            pendingStart.Add(c);
        }
    }

    internal void Disable(Component c)
    {
        if (!c.EnableCalled)
        {
            return;
        }

        c.EnableCalled = false;
        runtime.Guard(c, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>
    /// Brings every component of <paramref name="go"/> in line with its current active state. The state is
    /// read again for each component, so a moment that switches the object back (SetActive inside OnEnable
    /// or OnDisable) leaves the rest consistent with the final state rather than with the first one.
    /// </summary>
    internal void ApplyActiveState(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (go.ActiveInHierarchy)
            {
                if (!c.Awoken)
                {
                    AwakeAndEnable(c);
                }
                else if (c.Enabled)
                {
                    Enable(c);
                }
            }
            else
            {
                runtime.Sequences.StopAll(c);
                Disable(c);
            }
        }
    }

    internal void ScheduleDestroy(EngineObject obj)
    {
        if (obj is Transform t)
        {
            obj = t.GameObject;
        }

        if (!obj.DestroyPending)
        {
            obj.DestroyPending = true;
            destroyQueue.Add(obj);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                DestroyObject(t.GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }

        Compact();
    }

    /// <summary>
    /// Runs Start for every component enabled before this phase began, in creation order. A component
    /// whose object is already doomed (Destroy called, e.g. by a copy of a singleton in its Awake) never starts.
    /// </summary>
    internal void RunStartPhase()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        startBatch.Sort(ByCreationOrder);
        walking++;
        try
        {
            for (var i = 0; i < startBatch.Count; i++)
            {
                var c = startBatch[i];
                c.StartQueued = false;
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled || IsDoomed(c))
                {
                    continue; // an inactive one starts when it is next enabled
                }

                c.Started = true;
                runtime.Guard(c, "Start", static x => x.Start());
            }
        }
        finally
        {
            startBatch.Clear();
            walking--;
        }
    }

    internal void RunUpdate() => RunStarted("Update", static x => x.Update());

    internal void RunLateUpdate() => RunStarted("LateUpdate", static x => x.LateUpdate());

    // One frame moment on every started, enabled, live component, in creation order; components added
    // meanwhile wait for the next frame.
    private void RunStarted(string moment, Action<Component> action)
    {
        walking++;
        try
        {
            var count = behaviours.Count;
            for (var i = 0; i < count; i++)
            {
                var c = behaviours[i];
                if (c.Started && c.EnableCalled && !c.IsDestroyed)
                {
                    runtime.Guard(c, moment, action);
                }
            }
        }
        finally
        {
            walking--;
        }
    }

    /// <summary>Commits the destroys requested during the frame, then drops destroyed entries from the lists.</summary>
    internal void FlushDestroyQueue()
    {
        // Destroys requested by OnDestroy handlers are committed in the same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            if (!obj.IsDestroyed)
            {
                DestroyNow(obj);
            }
        }

        destroyQueue.Clear();
        Compact();
    }

    internal void Compact()
    {
        if (walking > 0)
        {
            return; // the end of the frame compacts
        }

        if (objectsDirty)
        {
            objects.RemoveAll(static o => o.IsDestroyed);
            objectsDirty = false;
        }

        if (behavioursDirty)
        {
            behaviours.RemoveAll(static c => c.IsDestroyed);
            behavioursDirty = false;
        }
    }

    /// <summary>Destroys every object that does not live in the persistent scene (a scene change).</summary>
    internal void DestroySceneObjects()
    {
        var roots = objects.Where(o => !o.IsDestroyed && o.Transform.Parent is null && !o.Scene.IsPersistentScene).ToArray();
        foreach (var root in roots)
        {
            DestroyObject(root);
        }

        destroyQueue.RemoveAll(static o => o.IsDestroyed);
        Compact();
    }

    internal void BroadcastFocus(bool focused)
    {
        foreach (var c in behaviours.ToArray())
        {
            if (c.IsActiveAndEnabled)
            {
                runtime.Guard(c, "OnApplicationFocus", x => x.OnApplicationFocus(focused));
                runtime.Guard(c, "OnApplicationPause", x => x.OnApplicationPause(!focused));
            }
        }
    }

    internal void BroadcastQuit()
    {
        foreach (var c in behaviours.ToArray())
        {
            if (c.IsActiveAndEnabled)
            {
                runtime.Guard(c, "OnApplicationQuit", static x => x.OnApplicationQuit());
            }
        }
    }

    /// <summary>The first live component of type <typeparamref name="T"/>, in creation order (on active objects unless <paramref name="includeInactive"/>).</summary>
    public T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        foreach (var c in behaviours)
        {
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy))
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, in creation order (on active objects unless <paramref name="includeInactive"/>).</summary>
    public T[] FindAll<T>(bool includeInactive)
        where T : class
    {
        var list = new List<T>();
        foreach (var c in behaviours)
        {
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy))
            {
                list.Add(t);
            }
        }

        return [.. list];
    }

    /// <summary>The first active object with that name, or a path of names ("Canvas/Panel") from a root.</summary>
    public GameObject? FindByName(string name)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            var trimmed = name.TrimStart('/');
            var slash = trimmed.IndexOf('/', StringComparison.Ordinal);
            var rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (var o in objects)
            {
                if (!o.IsDestroyed && o.Transform.Parent is null && o.Name == rootName)
                {
                    var found = slash < 0 ? o.Transform : o.Transform.Find(trimmed[(slash + 1)..]);
                    if (found is not null && found.GameObject.ActiveInHierarchy)
                    {
                        return found.GameObject;
                    }
                }
            }

            return null;
        }

        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Like <see cref="FindByName"/> but also finds inactive objects (used by the native bridge and scripts).</summary>
    public GameObject? FindByNameIncludingInactive(string name)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first active object with that tag.</summary>
    public GameObject? FindByTag(string tag)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Every active object with that tag.</summary>
    public GameObject[] FindAllByTag(string tag) =>
        objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag).ToArray();

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        foreach (var child in go.Transform.ChildSnapshot())
        {
            DestroyObject(child.GameObject);
        }

        var list = go.ComponentList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            runtime.Sequences.StopAll(list[i]);
            Disable(list[i]);
        }

        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Awoken && !c.IsDestroyed && c is not Transform)
            {
                runtime.Guard(c, "OnDestroy", static x => x.OnDestroy());
            }

            c.IsDestroyed = true;

            // Again now that it is marked: ends what OnDisable or OnDestroy started, and its delayed calls.
            runtime.Sequences.StopAll(c);
        }

        go.IsDestroyed = true;
        var parent = go.Transform.Parent;
        parent?.RemoveChildInternal(go.Transform);
        go.Transform.ClearParentInternal();
        objectsDirty = true;
        behavioursDirty = true;
    }

    private static bool IsDoomed(Component c)
    {
        if (c.DestroyPending)
        {
            return true;
        }

        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.DestroyPending)
            {
                return true;
            }
        }

        return false;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        runtime.Sequences.StopAll(c);
        Disable(c);
        if (c.Awoken)
        {
            runtime.Guard(c, "OnDestroy", static x => x.OnDestroy());
        }

        c.IsDestroyed = true;
        runtime.Sequences.StopAll(c);
        c.GameObject.ComponentList.Remove(c);
        behavioursDirty = true;
    }
}
