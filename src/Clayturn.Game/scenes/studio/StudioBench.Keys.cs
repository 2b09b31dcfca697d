// Ctrl+Z and Ctrl+Y (or Ctrl+Shift+Z) take a step back and forth, as in any desktop editor; never mid-stroke,
// where the step being made is not yet one.
public sealed partial class StudioBench
{
    protected override void Update()
    {
        if (StrokeUnderWay())
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.Undo))
        {
            Undo();
        }
        else if (Input.GetKeyDown(KeyCode.Redo))
        {
            Redo();
        }
    }
}
