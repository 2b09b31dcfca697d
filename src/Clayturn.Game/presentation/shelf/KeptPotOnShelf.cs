/// <summary>Marks a shelf pot as a kept pot of the studio's shelf: a tap opens the kept pot's window.</summary>
public sealed class KeptPotOnShelf : Component
{
    /// <summary>The kept pot's id in the studio's store.</summary>
    public int id;
}
