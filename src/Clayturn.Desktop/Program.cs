/*
 * Starts the desktop program by passing its arguments to ClayturnCommandLine.Run, whose result
 * becomes the exit code.
 */
using Clayturn.Desktop.Cli;

namespace Clayturn.Desktop;

internal static class Program
{
    public static int Main(string[] args) => ClayturnCommandLine.Run(args);
}
