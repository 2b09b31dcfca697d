namespace Clayturn.Desktop.Cli;

/// <summary>Process exit codes of the executable.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The run could not go on (unwritable data folder, a missing key for <c>prefs get</c>).</summary>
    public const int Failure = 1;

    /// <summary>The command line or an input script is malformed.</summary>
    public const int Usage = 2;
}
