/// <summary>The record under "StudioPots": every kept pot in the order kept, and the id the next one gets.</summary>
public sealed class StudioPots
{
    public int nextId = 1;

    public List<StudioPot> pots = [];
}
