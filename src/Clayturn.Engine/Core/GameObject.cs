namespace Clayturn.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and an ordered
/// list of components. New objects join the active scene as roots and are active.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = [];
    private string name;
    private bool activeSelf = true;

    /// <summary>Creates an active object with a plain transform, a root of the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, rect: false)
    {
    }

    /// <summary>Creates an object; with <paramref name="rect"/> its transform is a <see cref="RectTransform"/> (interface elements).</summary>
    public GameObject(string name, bool rect)
    {
        this.name = name;
        Runtime = EngineRuntime.Current;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = Runtime.Scenes.SceneForNewObjects;
        ActiveInHierarchy = true;
        Runtime.Objects.Register(this);
        Runtime.Objects.RegisterComponent(Transform);
    }

    /// <summary>The object's name, as <see cref="Find"/> looks it up.</summary>
    public override string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>The object's tag ("Untagged" until set).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer number (0 … 31); names are kept by <see cref="LayerMask"/>.</summary>
    public int Layer { get; set; }

    /// <summary>The object's transform (a <see cref="Clayturn.Engine.RectTransform"/> for interface elements).</summary>
    public Transform Transform { get; }

    /// <summary>The transform as a <see cref="Clayturn.Engine.RectTransform"/>, or none for a plain object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The object's own active flag (its ancestors may still switch it off).</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The scene this object lives in (the persistent scene once marked to survive loads).</summary>
    public Scene Scene { get; internal set; }

    /// <summary>Marked to survive scene loads.</summary>
    public bool IsPersistent => Scene.IsPersistentScene;

    internal EngineRuntime Runtime { get; }

    internal List<Component> ComponentList => components;

    /// <summary>The components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Whether the object carries <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a new component of type <typeparamref name="T"/>; on an active object its Awake and OnEnable run at once.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component made elsewhere (used by factories that need constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or none.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Finds the first component of type <typeparamref name="T"/>; false when there is none.</summary>
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/>, in order.</summary>
    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                list.Add(t);
            }
        }

        return [.. list];
    }

    /// <summary>The first T on this object or a descendant (depth first, in child order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every T on this object and its descendants (depth first, in child order).</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Activates or deactivates this object; enable and disable moments run for the subtree whose state changes.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Delivers an engine message: every component that handles <paramref name="method"/> runs it with
    /// <paramref name="argument"/>. Answers whether any component handled it.
    /// </summary>
    public bool SendMessage(string method, string? argument = null)
    {
        var handled = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            try
            {
                handled |= c.ReceiveMessage(method, argument);
            }
            catch (Exception ex)
            {
                Runtime.ReportComponentException(c, "message " + method, ex);
                handled = true;
            }
        }

        return handled;
    }

    /// <summary>The active object with this name, or none. A name with slashes walks a path from a root.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Current.Objects.FindByName(name);

    /// <summary>The first active object with this tag, or none.</summary>
    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.Objects.FindByTag(tag);

    /// <summary>Every active object with this tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineRuntime.Current.Objects.FindAllByTag(tag);

    internal void MarkPersistent()
    {
        if (Scene.IsPersistentScene)
        {
            return;
        }

        SetSceneRecursive(Runtime.Scenes.PersistentScene);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetSceneRecursive(scene);
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        Runtime.Objects.ApplyActiveState(this);

        // Children see the new state of their parent; iterate a snapshot in case a moment reparents.
        var children = Transform.ChildSnapshot();
        foreach (var child in children)
        {
            if (!child.IsDestroyed)
            {
                child.GameObject.RefreshActiveInHierarchy();
            }
        }
    }

    private void Attach(Component c)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add a component to the destroyed object {name}");
        }

        c.Attach(this);
        components.Add(c);
        Runtime.Objects.RegisterComponent(c);
        if (ActiveInHierarchy)
        {
            Runtime.Objects.AwakeAndEnable(c);
        }
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                list.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }
}
