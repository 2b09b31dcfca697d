using System.Globalization;
using Clayturn.Engine;

// Usage: Clayturn.StoreProbe <data folder> [first index]
// Each round writes "k<N>" = N and "r<N>" = a record text, then prints "ack N" once both writes returned.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Clayturn.StoreProbe <data folder> [first index]");
    return 2;
}

var first = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
Log.AddSink(new ConsoleLogSink(Console.Error));
using var store = SqliteKeyValueStore.TryOpen(args[0], out var error);
if (store is null)
{
    Console.Error.WriteLine(error);
    return 1;
}

Console.Out.WriteLine("open");
for (var n = first; n < int.MaxValue; n++)
{
    store.SetInt(ProbeKeys.Int(n), n);
    store.SetString(ProbeKeys.Record(n), ProbeKeys.RecordText(n));
    Console.Out.WriteLine($"ack {n}");
}

return 0;
