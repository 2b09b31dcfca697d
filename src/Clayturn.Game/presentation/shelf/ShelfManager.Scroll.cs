using System.Collections;

// The stack's momentum after a drag, its bounds and the spring back into them, and the jump to the player's shelf.
public partial class ShelfManager
{
    /// <summary>Seconds of the spring back to a bound.</summary>
    public const float SpringSeconds = 2f;

    /// <summary>Share of the remaining distance the spring covers per second (times the frame's duration).</summary>
    public const float SpringRate = 15f;

    /// <summary>The highest shelf index whose height the jump to the player's shelf reads.</summary>
    public const int LastPotShelfCap = 22;

    /// <summary>The shelf for which the jump uses <see cref="LastShelfBase"/>.</summary>
    public const int LastShelfIndex = 25;

    public const int LastShelfBase = 1350;

    public const int ShelfBase = 1000;

    /// <summary>The scroll offset: the content's vertical anchored position (0 shows shelf 0).</summary>
    public float Offset => content?.AnchoredPosition.Y ?? 0f;

    /// <summary>The largest allowed offset, which shows the bottom of the stack.</summary>
    public int ScrollLimit()
    {
        var shelfDisplacement = shelfView?.shelfDisplacement ?? 600f;
        return lastShelf is null ? 0 : ShelfLayout.ScrollLimit(ShelfLayout.LocalHeight(lastShelf), originDisplacement, shelfDisplacement);
    }

    /// <summary>
    /// The stack is at rest and nothing else on the shelves moves: no finger on it, no slide or spring, no
    /// level window (its pot turns), no particles.
    /// </summary>
    public bool IsAtRest() =>
        !isLevelUIActive && !Input.GetMouseButton(0) && slideRoutine is null or { IsDone: true } &&
        dragRoutine is null or { IsDone: true } && NoParticles();

    private static bool NoParticles()
    {
        foreach (var particles in FindObjectsOfType<ParticleSystem>())
        {
            if (particles.IsPlaying || particles.ParticleCount > 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Bound in the scene to the end of each drag of the stack: the momentum slide begins.</summary>
    public void EndDrag() => slideRoutine = StartCoroutine(SlideContent());

    /// <summary>Carries the stack on by the last drag speed, easing to rest; an overshoot springs back.</summary>
    public IEnumerator SlideContent()
    {
        var distance = lastVel * slideMult;
        var elapsed = 0f;
        var outside = false;
        while (elapsed <= slideDuration)
        {
            var step = Mathf.Lerp(distance, 0f, elapsed / slideDuration);
            MoveContent(AddYPos * step);
            outside = OutOfBounds();
            if (outside)
            {
                break;
            }

            yield return null;
            elapsed += Time.DeltaTime;
        }

        if (outside)
        {
            // This slide ends here by itself; forgotten first, so the bounds do not stop it from inside.
            slideRoutine = null;
            RespectBounds();
        }
    }

    /// <summary>Whether the offset is above the top (below 0) or beyond the bottom (above the limit).</summary>
    public bool OutOfBounds()
    {
        var offset = Offset;
        return offset < 0f || offset > ScrollLimit();
    }

    /// <summary>Stops the slide and springs back to the nearer bound when the stack is out of bounds.</summary>
    public void RespectBounds()
    {
        var offset = Offset;
        var target = ScrollLimit();
        if (offset < 0f)
        {
            target = 0;
        }
        else if (offset <= target)
        {
            return;
        }

        if (slideRoutine is not null)
        {
            StopCoroutine(slideRoutine);
            slideRoutine = null;
        }

        dragRoutine = StartCoroutine(LerpToPosition(target));
    }

    /// <summary>Eases the offset toward <paramref name="position"/> for two seconds (the horizontal position kept).</summary>
    public IEnumerator LerpToPosition(int position)
    {
        var timer = 0f;
        do
        {
            if (content is not null)
            {
                var p = content.AnchoredPosition;
                content.AnchoredPosition = new Vector2(p.X, Mathf.Lerp(p.Y, position, Time.DeltaTime * SpringRate));
            }

            yield return null;
            timer += Time.DeltaTime;
        }
        while (timer < SpringSeconds);
    }

    /// <summary>
    /// Scrolls at once to the player's shelf (<see cref="GameManager.currShelf"/>), from the height of that shelf
    /// (at most shelf 22; the last shelf of a shorter stack).
    /// </summary>
    public void LerpToLastPot()
    {
        if (content is null || shelfTransforms.Count == 0)
        {
            return;
        }

        var c = GameManager.currShelf;
        var index = Math.Min(Math.Min(c, LastPotShelfCap), shelfTransforms.Count - 1);
        var h = ShelfLayout.LocalHeight(shelfTransforms[index]);
        var shelfDisplacement = shelfView?.shelfDisplacement ?? 600f;
        var baseOffset = c == LastShelfIndex ? LastShelfBase : ShelfBase;
        var offset = baseOffset + (originDisplacement + (int)MathF.Abs(h + shelfDisplacement));
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, offset);
    }

    private void MoveContent(Vector2 delta)
    {
        if (content is not null)
        {
            content.AnchoredPosition += delta;
        }
    }
}
