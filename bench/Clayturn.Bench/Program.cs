// Hands the arguments to BenchCommand.Run, whose result becomes the exit code.
return Clayturn.Bench.BenchCommand.Run(args);
