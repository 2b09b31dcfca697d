/// <summary>
/// Sculpting with the arrow keys: Up and Down choose the joint (the highlight band and the arrows show
/// it), Left and Right run the sculptor's own drag step as if the pointer had moved a fixed distance
/// that frame, so every rule of the drag holds; letting go runs the release's smoothing, as a mouse
/// release does. Only while a level is played (or the Studio's pot thrown) with no window open and the mouse
/// button up.
/// </summary>
public sealed class KeyboardSculpt : Component
{
    /// <summary>Screen pixels of pointer movement one frame of a held Left or Right stands for.</summary>
    public const float StepPixels = 4f;

    public Molder? molder;

    /// <summary>Whether the pot is being thrown now; none: the play scene's pause menu says whether play is on.</summary>
    public Func<bool>? throwing;

    private bool choosing;

    protected override void Update()
    {
        if (Input.GetMouseButton(0))
        {
            // The pointer's drag has the pot and its arrows now.
            choosing = false;
            return;
        }

        if (molder is not { } m || !CanSculpt(m, throwing))
        {
            if (choosing)
            {
                Leave();
            }

            return;
        }

        var n = m.ActiveJointCount;
        if (Input.GetKeyDown(KeyCode.UpArrow))
        {
            Choose(m, choosing ? Math.Min(m.selectedSegment + 1, n - 1) : Math.Clamp(m.selectedSegment, 0, n - 1));
        }

        if (Input.GetKeyDown(KeyCode.DownArrow))
        {
            Choose(m, choosing ? Math.Max(m.selectedSegment - 1, 0) : Math.Clamp(m.selectedSegment, 0, n - 1));
        }

        var direction = Held(KeyCode.RightArrow) - Held(KeyCode.LeftArrow);
        if (direction != 0)
        {
            if (!choosing)
            {
                Choose(m, Math.Clamp(m.selectedSegment, 0, n - 1));
            }

            m.lastPos = Input.MousePosition - new Vector3(direction * StepPixels, 0f, 0f);
            m.OnDrag();
            m.DetailMaskCalc();
            m.ArrowPlacement();
        }

        if (Input.GetKeyUp(KeyCode.LeftArrow) || Input.GetKeyUp(KeyCode.RightArrow))
        {
            m.PreventJaggedEdges();
        }
    }

    private static int Held(KeyCode key) => Input.GetKey(key) || Input.GetKeyDown(key) ? 1 : 0;

    // The pause menu's reference arrives with the start of play; a window or the pointer has the screen otherwise.
    private static bool CanSculpt(Molder m, Func<bool>? throwing) =>
        !m.gameEnded && m.ActiveJointCount > 0 && (throwing?.Invoke() ?? m.pauseMenuView is { IsPlaying: true }) &&
        Input.Keys.Top is { IsScene: true } && Time.TimeScale > 0f;

    private void Choose(Molder m, int joint)
    {
        choosing = true;
        m.selectedSegment = joint;
        m.startingSize = m.Joints[joint].LocalScale.X;
        m.arrowLeft?.SetActive(true);
        m.arrowRight?.SetActive(true);
        m.DetailMaskCalc();
        m.ArrowPlacement();
    }

    private void Leave()
    {
        choosing = false;
        if (molder is not { } m)
        {
            return;
        }

        m.arrowLeft?.SetActive(false);
        m.arrowRight?.SetActive(false);
        if (m.cylinderIndex >= 0 && m.cylinderIndex < m.cylinders.Count)
        {
            m.cylinders[m.cylinderIndex].Material?.SetTextureOffset(Material.DetailMaskProperty, new Vector2(0f, 1f));
        }
    }
}
