/*
 * Scans the shipped assemblies by reflection and fails when a static field could carry changing
 * state from one world into another. The scan takes the non-constant statics of types the compiler
 * did not generate, passes over those named in ProcessWide and puts the rest to IsSound. That
 * judges first by the declared type (IsPerWorldTable, IsImmutable) and, when the type cannot
 * settle it, by the object the field holds at that moment (IsImmutableValue). A second test keeps
 * the exemptions in step with the real fields, and a theory runs IsSound over the sample fields of
 * Holder, so the rule itself is tested.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Clayturn.Desktop.Host;
using Clayturn.NativeSdk;
using Velmora.Plugins.ZUNO;

namespace Clayturn.Desktop.Tests.Architecture;

/// <summary>
/// No class-wide value that changes outside the state of a running world: every mutable static of the
/// shipped assemblies lives in a per-world table, is a value that cannot change, or is named below with
/// the reason it belongs to the process rather than to a world.
/// </summary>
public sealed class PerWorldStateTests
{
    /// <summary>
    /// One type from each assembly stands for the whole of it. An assembly without an entry here is
    /// scanned by neither test, so a newly shipped one has to be added.
    /// </summary>
    private static readonly Assembly[] Shipped =
    [
        typeof(EngineRuntime).Assembly,
        typeof(ZUNOMgr).Assembly,
        typeof(GameManager).Assembly,
        typeof(StandInSdk).Assembly,
        typeof(GameSession).Assembly,
    ];

    // Statics that belong to the process or to a thread, not to a world; each with its reason.
    private static readonly Dictionary<string, string> ProcessWide = new(StringComparer.Ordinal)
    {
        ["Clayturn.Engine.EngineRuntime.current"] = "thread-static: which world is current on this thread, the key of every per-world table",
        ["Clayturn.Engine.DeliveryFaults.current"] = "thread-static: the faults of the delivery in progress on this thread, empty between deliveries",
        ["Clayturn.Engine.EngineObject.nextId"] = "object ids never repeat within the process, so nothing keyed by one can meet an object of another world",
        ["Clayturn.Engine.Log.sinks"] = "the process's console and log file; tests capture per flow of execution",
        ["Clayturn.Engine.Log.Scoped"] = "the captures of each flow of execution",
        ["Clayturn.Desktop.Host.DisplayProbe.held"] = "the display connection the process holds open",
        ["Clayturn.Desktop.Host.DisplayProbe.heldName"] = "the name of the display the process holds open",
        ["Clayturn.Desktop.Platform.OsReachability.current"] = "the operating system's network state, one per machine",
        ["Clayturn.Desktop.Platform.OsReachability.refresher"] = "the one timer that refreshes the operating system's network state",
        ["Clayturn.Desktop.Rendering.GlClear.unavailable"] = "a fact of the graphics driver the process runs on",
        ["Clayturn.Desktop.Rendering.Ui.AlphaTexture.unavailable"] = "a fact of the graphics driver the process runs on",
        ["Clayturn.Desktop.Rendering.MaterialPainter.<Shared>k__BackingField"] = "graphics resources of the process's one window",
        ["Clayturn.Desktop.Rendering.RenderTargets.<Shared>k__BackingField"] = "graphics resources of the process's one window",
        ["Clayturn.Desktop.Rendering.Ui.SpriteAtlas.ahead"] = "the sprite atlas painted once per process, ahead of the first window",
        ["Clayturn.Desktop.Host.QuitSignals.received"] = "the operating system's signal that asked the process to end",
        ["LevelJsonContext.s_defaultOptions"] = "generated: the options of the level format's readers, made once, the same for every world",
        ["LevelJsonContext.<Default>k__BackingField"] = "generated: the level format's readers and their metadata, the same for every world",
        ["Clayturn.Engine.JsonRecord.Contexts"] = "the generated metadata of the shipped records, each assembly's added once when it loads, the same for every world",
        ["RecordJsonContext.s_defaultOptions"] = "generated: the options of the metadata of the game's records, made once, the same for every world",
        ["RecordJsonContext.<Default>k__BackingField"] = "generated: the metadata of the game's records, the same for every world",
        ["StudioJsonContext.s_defaultOptions"] = "generated: the options of the metadata of the kept studio pots, made once, the same for every world",
        ["StudioJsonContext.<Default>k__BackingField"] = "generated: the metadata of the kept studio pots, the same for every world",
        ["Velmora.Plugins.ZUNO.SdkRecordJsonContext.s_defaultOptions"] = "generated: the options of the metadata of the SDK's packaged records, made once, the same for every world",
        ["Velmora.Plugins.ZUNO.SdkRecordJsonContext.<Default>k__BackingField"] = "generated: the metadata of the SDK's packaged records, the same for every world",
        ["Clayturn.NativeSdk.StandInJsonContext.s_defaultOptions"] = "generated: the options of the metadata of the stand-in's state file, made once, the same for every world",
        ["Clayturn.NativeSdk.StandInJsonContext.<Default>k__BackingField"] = "generated: the metadata of the stand-in's state file, the same for every world",
        ["Clayturn.Desktop.Assets.ShippedAssets.Manifest"] = "the build's manifest of the assets beside the executable, and the verdicts on them, one per process",
        ["Clayturn.Desktop.Assets.ShippedAssets.pending"] = "the start's one check of the assets beside the executable, run once per process",
        ["Clayturn.Desktop.Host.StartupProfile.recording"] = "the runtime's start-up record, which the process writes and seals once",
        ["Clayturn.Engine.SettingBounds.Told"] = "the bad values already named: the process's store, environment and files, one warning each whichever world reads them",
    };

    // Types whose instances do not change once made, beyond the rule for read-only fields.
    private static readonly HashSet<Type> KnownImmutable =
    [
        typeof(string), typeof(decimal), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid),
        typeof(Type), typeof(Lock), typeof(System.Text.RegularExpressions.Regex), typeof(System.Text.CompositeFormat),
        typeof(System.Text.Encodings.Web.JavaScriptEncoder),
    ];

    [Fact]
    public void No_shipped_type_keeps_a_mutable_static_outside_the_state_of_a_running_world()
    {
        // Offenders are gathered first and asserted once at the end, so a single run names them
        // all.
        var found = new List<string>();
        foreach (var type in Shipped.SelectMany(LoadableTypes).Where(t => !IsCompilerGenerated(t)))
        {
            // DeclaredOnly reports a static once, under the type that declares it, and not again
            // under derived types.
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // ProcessWide keys must match this form exactly: the reflection full name, with
                // '+' before a nested type, then the field's own name. The static of an
                // auto-property therefore appears as its backing field, such as
                // "<Shared>k__BackingField".
                var name = type.FullName + "." + field.Name;
                // Constants have to be let through here, because they are not init-only and
                // IsSound would reject them. IsSound comes last since it may read the field's
                // value, which can run the declaring type's static initialiser; exempted fields
                // are never read.
                if (!field.IsLiteral && !ProcessWide.ContainsKey(name) && !IsSound(field))
                {
                    found.Add(name + " (" + field.FieldType.Name + ")");
                }
            }
        }

        Assert.True(found.Count == 0, "mutable statics outside the per-world state:\n" + string.Join('\n', found));
    }

    [Fact]
    public void Every_process_wide_exemption_names_a_static_that_still_exists()
    {
        // Built in the same name form as the scan above, but without leaving out
        // compiler-generated types.
        var statics = Shipped.SelectMany(LoadableTypes)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Select(f => t.FullName + "." + f.Name))
            .ToHashSet(StringComparer.Ordinal);

        // A stale key would silently excuse a later static that happened to take the same name, so
        // a renamed or removed field must take its entry with it.
        Assert.All(ProcessWide.Keys, name => Assert.Contains(name, statics));
    }

    /// <summary>
    /// The last argument is the verdict expected of IsSound. Several cases come in pairs that
    /// differ in one respect, such as Names and NoNames or Record and RecordWithArray, to show
    /// which property decides.
    /// </summary>
    [Theory]
    [InlineData(typeof(Holder), nameof(Holder.Counter), false)]
    [InlineData(typeof(Holder), nameof(Holder.Table), false)]
    [InlineData(typeof(Holder), nameof(Holder.Frozen), true)]
    [InlineData(typeof(Holder), nameof(Holder.Names), false)]
    [InlineData(typeof(Holder), nameof(Holder.NoNames), true)]
    [InlineData(typeof(Holder), nameof(Holder.Fixed), true)]
    [InlineData(typeof(Holder), nameof(Holder.Open), false)]
    [InlineData(typeof(Holder), nameof(Holder.Literal), true)]
    [InlineData(typeof(Holder), nameof(Holder.PerWorld), true)]
    [InlineData(typeof(Holder), nameof(Holder.Options), false)]
    [InlineData(typeof(Holder), nameof(Holder.FrozenOptions), true)]
    [InlineData(typeof(Holder), nameof(Holder.Behind), false)]
    [InlineData(typeof(Holder), nameof(Holder.Point), true)]
    [InlineData(typeof(Holder), nameof(Holder.Record), true)]
    [InlineData(typeof(Holder), nameof(Holder.RecordWithArray), false)]
    [InlineData(typeof(Holder), nameof(Holder.Wrapped), false)]
    [InlineData(typeof(Holder), nameof(Holder.Catalogue), true)]
    public void The_rule_tells_a_value_that_can_change_from_one_that_cannot(Type type, string field, bool sound) =>
        Assert.Equal(sound, IsSound(type.GetField(field, BindingFlags.Static | BindingFlags.NonPublic)!));

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            // When some types fail to load, the exception's array holds null in their places.
            // OfType drops the nulls, so the types that did load are still checked.
            return ex.Types.OfType<Type>();
        }
    }

    // Closures, lambda caches, state machines and generated regular expressions hold no state of their own.
    private static bool IsCompilerGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || type.Name.StartsWith('<') ||
        (type.DeclaringType is { } outer && IsCompilerGenerated(outer));

    private static bool IsSound(FieldInfo field)
    {
        // A static that can be reassigned is rejected whatever its type: Counter is a plain int
        // and still fails.
        if (!field.IsInitOnly)
        {
            return false;
        }

        // A pass by type holds for any value the field may have, so the value is not read. Point
        // and Frozen end here, while Record goes on to the check by value because its type has a
        // member typed as an interface.
        if (IsPerWorldTable(field.FieldType) || IsImmutable(field.FieldType, []))
        {
            return true;
        }

        // Otherwise what the field holds decides (a generic definition holds nothing to look at).
        return field.DeclaringType is { ContainsGenericParameters: false } &&
            IsImmutableValue(field.GetValue(null), new HashSet<object>(ReferenceEqualityComparer.Instance));
    }

    /// <summary>
    /// A ConditionalWeakTable counts only when its key is the world itself; one keyed by another
    /// type gets no pass. IsGenericType is tested first because GetGenericTypeDefinition throws on
    /// a type that is not generic.
    /// </summary>
    private static bool IsPerWorldTable(Type type) =>
        type.IsGenericType &&
        (type.GetGenericTypeDefinition() == typeof(WorldLocal<>) ||
         (type.GetGenericTypeDefinition() == typeof(ConditionalWeakTable<,>) && type.GetGenericArguments()[0] == typeof(EngineRuntime)));

    // By type: values of this type can never change.
    private static bool IsImmutable(Type type, HashSet<Type> seen)
    {
        // The per-world test is repeated here so that such a table also passes when it sits in a
        // field of another type.
        if (type.IsPrimitive || type.IsEnum || KnownImmutable.Contains(type) || typeof(Delegate).IsAssignableFrom(type) || IsPerWorldTable(type))
        {
            return true;
        }

        // A collection is only as fixed as its elements: a FrozenDictionary of string to int
        // passes, an ImmutableArray of List does not. This must come before the next check, which
        // would refuse FrozenDictionary and FrozenSet as abstract, and before the field walk,
        // which would stop at the array inside an ImmutableArray.
        if (type.IsGenericType && IsImmutableCollection(type))
        {
            return type.GetGenericArguments().All(a => IsImmutable(a, seen));
        }

        // False here means the type alone cannot promise it: array elements can be written, and an
        // interface or abstract type says nothing about the object behind it. For a static field,
        // IsSound then goes on to look at the value.
        if (type.IsArray || type.IsInterface || type.IsAbstract || type.IsGenericParameter || type.IsPointer || type == typeof(object))
        {
            return false;
        }

        // Ends the recursion for types that contain themselves. Answering true hides nothing,
        // because the results are joined with "and": a field that fails on the first visit fails
        // the whole walk.
        if (!seen.Add(type))
        {
            return true;
        }

        // A value type copied out of a read-only field cannot change it; a class needs read-only fields.
        return InstanceFields(type).All(f => (type.IsValueType || f.IsInitOnly) && IsImmutable(f.FieldType, seen));
    }

    // By value: this object, and all it holds, can no longer change.
    private static bool IsImmutableValue(object? value, HashSet<object> seen)
    {
        // The runtime type is judged here, which can settle what the declared type could not.
        // Literal is declared as an interface, but its object is a compiler-made read-only list of
        // strings and passes at once. A null passes because the read-only field leading to it
        // cannot be assigned again.
        if (value is null || IsImmutable(value.GetType(), []))
        {
            return true;
        }

        var type = value.GetType();
        switch (value)
        {
            // The options object has ordinary writable fields, so the field walk would refuse it
            // even once locked. Its own flag decides instead: Options fails and FrozenOptions
            // passes.
            case JsonSerializerOptions options:
                return options.IsReadOnly;
            case Array array:
                // Only an empty array has no element to overwrite, so NoNames passes and Names
                // fails.
                return array.Length == 0;
        }

        // Stops cycles between objects. The set compares by reference, so two records that are
        // equal but separate are each examined.
        if (!seen.Add(value))
        {
            return true;
        }

        // A frozen collection's own type is one of its specialised subclasses.
        for (var t = type; t is not null; t = t.BaseType)
        {
            // Once a collection base is found, its elements are judged instead of its internal
            // storage, whose arrays would fail. For the dictionary in Catalogue the elements are
            // key and value pairs.
            if (t.IsGenericType && IsImmutableCollection(t))
            {
                return ((System.Collections.IEnumerable)value).Cast<object?>().All(e => IsImmutableValue(e, seen));
            }
        }

        // For Wrapped, the walk follows the wrapper's read-only field to the List inside, whose
        // own fields are writable, so the answer is false.
        return InstanceFields(type).All(f => (type.IsValueType || f.IsInitOnly) && IsImmutableValue(f.GetValue(value), seen));
    }

    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        // Reflection does not return the private fields of a base class through the derived type,
        // so each level is asked for its own. Without the climb, mutable state kept in a base
        // class would go unseen.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return f;
            }
        }
    }

    // The immutable and frozen collections, and the read-only lists the compiler makes for a collection
    // expression typed as a read-only interface (no one holds their storage).
    private static bool IsImmutableCollection(Type type)
    {
        // Throws on a type that is not generic, so callers test IsGenericType first.
        var definition = type.GetGenericTypeDefinition();
        // The compiler's list types cannot be named in source, so they are recognised by their
        // attribute and name prefix together. Nullable is listed because it is as fixed as the
        // type it wraps.
        return definition == typeof(ImmutableArray<>) || definition == typeof(ImmutableList<>) ||
            definition == typeof(ImmutableDictionary<,>) || definition == typeof(ImmutableHashSet<>) ||
            definition == typeof(FrozenDictionary<,>) || definition == typeof(FrozenSet<>) || definition == typeof(Nullable<>) ||
            (type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && type.Name.StartsWith("<>z__ReadOnly", StringComparison.Ordinal));
    }

    // Small cases of each kind the rule meets in the shipped code.
    private static class Holder
    {
#pragma warning disable CS0169, CS0649, IDE0044, IDE0051 // Only read by reflection.
        internal static int Counter;
        /// <summary>
        /// The reference is fixed but the contents are not, which is what readonly alone fails to
        /// show.
        /// </summary>
        internal static readonly Dictionary<string, int> Table = [];
        internal static readonly FrozenDictionary<string, int> Frozen = FrozenDictionary<string, int>.Empty;
        internal static readonly string[] Names = ["a"];
        internal static readonly string[] NoNames = [];
        /// <summary>
        /// The tuple's fields are writable, yet it passes as a value type: a copy read from a
        /// readonly field cannot alter the field.
        /// </summary>
        internal static readonly (Vector3 At, string Name) Fixed = (Vector3.One, "a");
        /// <summary>
        /// Declared just like Literal below, but the object is a List that a cast could change, so
        /// only the check by value tells them apart.
        /// </summary>
        internal static readonly IReadOnlyList<string> Open = new List<string> { "a" };
        internal static readonly IReadOnlyList<string> Literal = ["a", "b"];
        internal static readonly WorldLocal<List<int>> PerWorld = new(() => []);
        internal static readonly JsonSerializerOptions Options = new();
        internal static readonly JsonSerializerOptions FrozenOptions = ReadOnly();
        /// <summary>
        /// The box is held by a readonly field, but its Value field can be written.
        /// </summary>
        internal static readonly StrongBox<int> Behind = new(1);
        internal static readonly Vector2 Point = Vector2.One;
        internal static readonly Row Record = new("a", ["b"]);
        internal static readonly Row RecordWithArray = new("a", new[] { "b" });
        internal static readonly IReadOnlyList<string> Wrapped = new List<string> { "a" }.AsReadOnly();
        internal static readonly Shelf Catalogue = new(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }.ToFrozenDictionary(StringComparer.Ordinal));
#pragma warning restore CS0169, CS0649, IDE0044, IDE0051

        /// <summary>
        /// Parts is typed as an interface, so a Row is never settled by type; the object given for
        /// Parts decides.
        /// </summary>
        internal sealed record Row(string Name, IReadOnlyList<string> Parts);

        internal sealed record Shelf(IReadOnlyDictionary<string, int> Places);

        private static JsonSerializerOptions ReadOnly()
        {
            var options = new JsonSerializerOptions();
            // Locking options that have no type resolver throws unless the missing one is filled
            // in, hence the argument.
            options.MakeReadOnly(populateMissingResolver: true);
            return options;
        }
    }
}
