using System.Collections;

namespace Clayturn.Engine;

/// <summary>
/// A piece of behaviour or data on a <see cref="GameObject"/>.
/// <para>Life-cycle moments, in order:</para>
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component exists on an object that is active in the hierarchy
/// (at once for <c>AddComponent</c> on an active object, else at the object's first activation);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled on an active object (right after Awake the first time);</item>
/// <item><see cref="Start"/> once, at the start phase of the first frame that begins after it was enabled — so
/// components created during a frame start on the next one, before any <see cref="Update"/> of that frame,
/// in creation order; objects built by a scene load start on the frame of the load; a component whose object
/// is already waiting for its buffered Destroy (a singleton's copy that destroys itself in Awake) never starts;</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/> every frame while enabled and active, in creation order;</item>
/// <item><see cref="OnDisable"/> when disabled or its object leaves the active hierarchy (a moment that switches the
/// object back on or off again leaves every component matching the final state);</item>
/// <item><see cref="OnDestroy"/> when destroyed (after OnDisable), only if Awake ran.</item>
/// </list>
/// <para><c>Destroy</c> is buffered and committed at the end of the frame; <c>DestroyImmediate</c> acts at once.
/// An exception thrown by a moment is logged with the component's name and the frame goes on.</para>
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private GameObject? gameObject;

    /// <summary>The object this component is on.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The transform of the component's object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name (the type's name while detached).</summary>
    public override string Name
    {
        get => gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    /// <summary>The object's tag.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Enabled components receive Start, Update and LateUpdate while their object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (gameObject is { ActiveInHierarchy: true } && Awoken && !IsDestroyed)
            {
                if (value)
                {
                    Runtime.Objects.Enable(this);
                }
                else
                {
                    Runtime.Objects.Disable(this);
                }
            }
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true } && !IsDestroyed;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; set; }

    /// <summary>Waiting in the registry's start list.</summary>
    internal bool StartQueued { get; set; }

    internal int CreationOrder { get; set; }

    internal EngineRuntime Runtime => GameObject.Runtime;

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or none.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Every component of type <typeparamref name="T"/> on this object, in order.</summary>
    public T[] GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a timed sequence on this component. It runs at once up to its first yield, then one step
    /// per frame after the updates. It ends when its object is destroyed or deactivated.
    /// It may yield null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
    /// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, <see cref="WaitForEndOfFrame"/>, another
    /// <see cref="Coroutine"/>, an <see cref="AsyncOperation"/> (until the scene is loaded) or a nested routine.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Sequences.Start(this, routine, null);

    /// <summary>Starts a named timed sequence, which <see cref="StopCoroutine(string)"/> can stop by that name.</summary>
    public Coroutine StartCoroutine(string name, IEnumerator routine) => Runtime.Sequences.Start(this, routine, name);

    /// <summary>Stops one timed sequence; none, or one already done, is ignored.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            Runtime.Sequences.Stop(routine);
        }
    }

    /// <summary>Stops every sequence of this component started under that name.</summary>
    public void StopCoroutine(string name) => Runtime.Sequences.StopByName(this, name);

    /// <summary>Stops every timed sequence of this component.</summary>
    public void StopAllCoroutines() => Runtime.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time, unless cancelled by name.</summary>
    public void Invoke(string name, Action action, float delaySeconds) => Runtime.Sequences.Invoke(this, name, action, delaySeconds);

    /// <summary>Cancels the pending delayed calls of this component under that name.</summary>
    public void CancelInvoke(string name) => Runtime.Sequences.CancelInvoke(this, name);

    /// <summary>Whether a delayed call under that name is pending.</summary>
    public bool IsInvoking(string name) => Runtime.Sequences.IsInvoking(this, name);

    /// <summary>Runs once when the component first exists on an active object.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs each time the component becomes enabled on an active object (right after Awake the first time).</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once, in the start phase of the first frame after the component was enabled, before that frame's updates.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Runs every frame while enabled on an active object, in creation order.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Runs every frame after the updates and the timed sequences.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Runs when the component is disabled or its object leaves the active hierarchy.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs when the component is destroyed (after OnDisable), only if Awake ran.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The application is quitting (the window closes or the game quits).</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Handles an engine message sent to this object by name (see <see cref="GameObject.SendMessage"/>).
    /// Components that receive messages override this with a table of their handlers; answer true when handled.
    /// </summary>
    protected internal virtual bool ReceiveMessage(string method, string? argument) => false;

    internal void Attach(GameObject owner) => gameObject = owner;
}
