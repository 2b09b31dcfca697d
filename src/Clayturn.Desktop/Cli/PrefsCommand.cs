/*
 * Builds the prefs command and its subcommands, each of which is a small function over an open
 * key-value store. They all go through WithStore, which resolves the data folder, takes its lock,
 * opens the store, runs the function and returns its exit code. Answers go to standard output;
 * errors and store warnings go to standard error, so output can be piped. Reading commands open
 * the store without repair, changing ones with it.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using Clayturn.Desktop.Host;

namespace Clayturn.Desktop.Cli;

/// <summary><c>prefs dump|get|set|delete|clear</c> on the store of a data folder.</summary>
internal static class PrefsCommand
{
    public static Command Create(GlobalOptions global)
    {
        var prefs = new Command("prefs", "Read and change the stored preferences of a data folder");

        var dump = new Command("dump", "Print every key as KEY<TAB>TYPE<TAB>VALUE (tabs, newlines and backslashes in values escaped)");
        dump.SetAction(r => WithStore(r.GetValue(global.DataDir), Dump, repair: false));
        prefs.Subcommands.Add(dump);

        // Each subcommand has its own KEY argument object, and its action must read the value
        // through that same object.
        var key = new Argument<string>("KEY");
        var get = new Command("get", "Print the value of a key") { key };
        get.SetAction(r => WithStore(r.GetValue(global.DataDir), s => Get(s, r.GetValue(key)!), repair: false));
        prefs.Subcommands.Add(get);

        var setKey = new Argument<string>("KEY");
        var type = new Argument<string>("TYPE") { Description = "int, float or text" };
        type.AcceptOnlyFromAmong("int", "float", "text");
        var value = new Argument<string>("VALUE");
        var set = new Command("set", "Store a value under a key") { setKey, type, value };
        // Leaves repair at its default of true, as delete and clear do, because these commands
        // write to the store anyway.
        set.SetAction(r => WithStore(r.GetValue(global.DataDir), s => Set(s, r.GetValue(setKey)!, r.GetValue(type)!, r.GetValue(value)!)));
        prefs.Subcommands.Add(set);

        var deleteKey = new Argument<string>("KEY");
        var delete = new Command("delete", "Remove a key") { deleteKey };
        delete.SetAction(r => WithStore(r.GetValue(global.DataDir), s => Delete(s, r.GetValue(deleteKey)!)));
        prefs.Subcommands.Add(delete);

        var clear = new Command("clear", "Remove every key");
        clear.SetAction(r => WithStore(r.GetValue(global.DataDir), s =>
        {
            s.DeleteAll();
            return ExitCodes.Ok;
        }));
        prefs.Subcommands.Add(clear);
        return prefs;
    }

    /// <summary>Escapes what would break the one-line-per-key layout of a dump.</summary>
    public static string EscapeForDump(string value)
    {
        var sb = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            // The backslash is escaped too, so that a real tab, written as \t, differs from a
            // backslash followed by the letter t, written as \\t. Without that a reader could not
            // turn a dump back into the values.
            sb.Append(c switch
            {
                '\\' => @"\\",
                '\t' => @"\t",
                '\n' => @"\n",
                '\r' => @"\r",
                _ => c.ToString(),
            });
        }

        return sb.ToString();
    }

    /// <summary>How long a command waits for a running game to let go of the data folder.</summary>
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(2);

    /// <param name="repair">False for the commands that only read: a damaged store is reported, never moved.</param>
    private static int WithStore(string? dataDir, Func<IKeyValueStore, int> action, bool repair = true)
    {
        // Store warnings (a damaged database repaired) go to standard error, apart from the answer.
        var sink = new ConsoleLogSink(Console.Error);
        // The log outlives this call, so the finally block takes the sink out again on every path,
        // early returns and exceptions included.
        Log.AddSink(sink);
        try
        {
            var folder = DataFolder.Resolve(dataDir);
            // Declared before the store, so it is released after it: the folder stays locked until
            // the store is closed.
            using var folderLock = DataFolderLock.TryTake(folder, LockWait, out var held);
            if (held)
            {
                Console.Error.WriteLine($"error: {DataFolderLock.HeldMessage}");
                return ExitCodes.Failure;
            }

            using var store = SqliteKeyValueStore.TryOpen(folder, () => DateTime.UtcNow, repair, out var error);
            if (store is null)
            {
                Console.Error.WriteLine($"error: {error}");
                return ExitCodes.Failure;
            }

            // The action runs while lock and store are both held, so it must not hand the store on
            // for later use.
            return action(store);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    private static int Dump(IKeyValueStore store)
    {
        foreach (var e in store.Entries())
        {
            // Written with "\n" instead of WriteLine, so the line end is the same on every
            // platform.
            Console.Out.Write($"{e.Key}\t{TypeName(e.Type)}\t{EscapeForDump(e.Value)}\n");
        }

        return ExitCodes.Ok;
    }

    private static int Get(IKeyValueStore store, string key)
    {
        // Searches the entries instead of calling a typed getter, so the stored text can be
        // printed without knowing the key's type. Unlike Dump, the value is printed as it is, with
        // no escaping.
        foreach (var e in store.Entries())
        {
            if (e.Key == key)
            {
                Console.Out.Write(e.Value + "\n");
                return ExitCodes.Ok;
            }
        }

        Console.Error.WriteLine($"error: no key '{key}'");
        return ExitCodes.Failure;
    }

    /// <summary>
    /// Stores the value by its type, then reads the entry back to confirm it. Text that does not
    /// fit the type changes nothing and answers 2; a write that did not take answers 1.
    /// </summary>
    private static int Set(IKeyValueStore store, string key, string type, string value)
    {
        string expected;
        switch (type)
        {
            // The parse is part of the case, so a failed one falls through to default: "3.5" as
            // int is refused there.
            case "int" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i):
                store.SetInt(key, i);
                // The text to expect is made from the parsed number, not from what was typed:
                // "007" is stored as 7 and must read back as "7".
                expected = i.ToString(CultureInfo.InvariantCulture);
                break;
            case "float" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                store.SetFloat(key, f);
                expected = f.ToString(CultureInfo.InvariantCulture);
                break;
            case "text":
                store.SetString(key, value);
                expected = value;
                break;
            default:
                Console.Error.WriteLine($"error: '{value}' is not a valid {type}");
                return ExitCodes.Usage;
        }

        // The store logs a failed write and goes on; a command must say it failed.
        var stored = store.Entries().FirstOrDefault(e => e.Key == key);
        // The key is tested for the case that no entry matched and FirstOrDefault gave a default.
        // Type and value are tested because an older entry under the same key could still be there
        // after a failed write.
        if (stored.Key != key || TypeName(stored.Type) != type || stored.Value != expected)
        {
            Console.Error.WriteLine($"error: could not store '{key}'");
            return ExitCodes.Failure;
        }

        return ExitCodes.Ok;
    }

    private static int Delete(IKeyValueStore store, string key)
    {
        // The key is not looked up first, so, unlike Get, this has no "no key" answer.
        store.DeleteKey(key);
        return ExitCodes.Ok;
    }

    /// <summary>
    /// These names must stay equal to the TYPE words that set accepts, since Set compares them with
    /// what the user typed.
    /// </summary>
    private static string TypeName(StoredValueType type) => type switch
    {
        StoredValueType.Int => "int",
        StoredValueType.Float => "float",
        _ => "text",
    };
}
