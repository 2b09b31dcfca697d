// The keyboard on the shelves: every pot that a tap could open is a stop of the focus ring while it is on
// screen and nothing covers it, and Enter on it does what the tap does.
public partial class ShelfManager
{
    private void MakePotsFocusable()
    {
        if (content is null)
        {
            return;
        }

        foreach (var pot in content.GameObject.GetComponentsInChildren<UIPot>())
        {
            var name = pot.GameObject.Name;
            if (pot.isLocked || !(name.StartsWith("ShelfPot_", StringComparison.Ordinal) || name.StartsWith("StudioPot_", StringComparison.Ordinal)))
            {
                continue;
            }

            var target = pot;
            var focus = pot.GameObject.AddComponent<Focusable>();
            focus.ScreenRect = () => isLevelUIActive ? null : ShelfPotTapTargets.ScreenRectOf(target, scrollView);
            focus.Press = () => PressPot(target);
        }
    }

    /// <summary>What a tap on <paramref name="pot"/> does, for a press that is not a tap (the focused pot and Enter).</summary>
    public void PressPot(UIPot pot)
    {
        if (!isLevelUIActive && !pot.isLocked)
        {
            Tap(pot);
        }
    }
}
