// The finger on the shelves: a tap on a pot opens its window or starts its level; a longer move is a drag.
public partial class ShelfManager
{
    /// <summary>Pixels between press and release below which a touch is a tap.</summary>
    public const float TapDistance = 10f;

    protected override void Update()
    {
        if (isLevelUIActive)
        {
            return;
        }

        ScrollByKeys();
        var position = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            lastPos = position;
            mouseStart = position;
            StopRoutine(ref dragRoutine);
            StopRoutine(ref slideRoutine);
            if (PotUnderPointer(position) is { } pressed)
            {
                pressPot = pressed;
            }
        }

        if (Input.GetMouseButtonUp(0))
        {
            mouseEnd = position;
            var distance = Vector3.Distance(mouseEnd, mouseStart);
            if (PotUnderPointer(position) is { } released)
            {
                releasePot = released;
                if (ReferenceEquals(released, pressPot) && !released.isLocked && distance < TapDistance)
                {
                    Tap(released);
                }
            }
        }

        if (Input.GetMouseButton(0))
        {
            lastVel = position.Y - lastPos.Y;
            lastPos = position;
        }
    }

    private void Tap(UIPot pot)
    {
        if (pot.GetComponent<KeptPotOnShelf>() is { } kept)
        {
            if (keptPots.TryGetValue(kept.id, out var record))
            {
                keptPotWindow?.Show(record);
            }

            pressPot = null;
            releasePot = null;
            return;
        }

        if (!pot.isNew)
        {
            var material = StoredPaint(pot.shelf, pot.level);
            var record = LevelRecord(pot.shelf, pot.level);
            shelfView?.ShowLevelUI(pot.shelf, pot.level, record, material);
            pressPot = null;
            releasePot = null;
            return;
        }

        GameEvents.Publish(new GameEvents.LoadLevel(pot.shelf, pot.level, false));
    }

    /// <summary>
    /// The pot whose object the main camera's ray through the pointer hits first, if any; none under a part
    /// of the interface other than the scrolled stack itself (the top bar, the back button).
    /// </summary>
    private UIPot? PotUnderPointer(Vector3 position)
    {
        if (OverInterface(position))
        {
            return null;
        }

        if (Camera.Main is not { } camera || !Physics.Raycast(camera.ScreenPointToRay(position), out var hit))
        {
            return null;
        }

        return hit.Collider?.GameObject.GetComponentInParent<UIPot>();
    }

    private bool OverInterface(Vector3 position)
    {
        if (!UiRaycaster.Raycast(new Vector2(position.X, position.Y), out var hit))
        {
            return false;
        }

        for (var t = hit.GameObject.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, scrollView))
            {
                return false;
            }
        }

        return true;
    }

    private void StopRoutine(ref Coroutine? routine)
    {
        if (routine is not null)
        {
            StopCoroutine(routine);
            routine = null;
        }
    }
}
