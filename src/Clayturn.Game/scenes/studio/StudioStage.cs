/// <summary>Where the Studio's pot is: clay on the wheel, in the kiln, or fired (glazed or bisque).</summary>
public enum StudioStage
{
    Throwing,
    Firing,
    Fired,
}
