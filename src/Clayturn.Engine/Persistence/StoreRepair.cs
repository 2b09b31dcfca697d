namespace Clayturn.Engine;

/// <summary>
/// What opening a damaged store did: why it was damaged, the name it was set aside under, how many rows
/// still read from it and how many came from the backup.
/// </summary>
public sealed record StoreRepair(string Damage, string AsideName, int Salvaged, int FromBackup, bool BackupRead)
{
    /// <summary>The line the player sees at this start.</summary>
    public string PlayerMessage => BackupRead
        ? "Your saved game was damaged; it was repaired from its backup"
        : $"Your saved game was damaged; it was set aside as {AsideName}";
}
