// The bench lives in the game executable as `Clayturn bench`; this entry point runs the same thing.
return Clayturn.Desktop.Cli.ClayturnCommandLine.Run(["bench", .. args]);
