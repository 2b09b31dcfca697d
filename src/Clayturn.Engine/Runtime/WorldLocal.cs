using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Clayturn.Engine;

/// <summary>
/// A class-wide value kept per running world: each runtime gets its own, made on first use, so a world
/// started afresh (a restart, or a test beside another) begins as a new process would. Static facades
/// reach it through the runtime current on this thread; the value goes with its runtime.
/// </summary>
// The table's value type asks for its parameterless constructor to be kept (its GetOrCreateValue makes one).
public sealed class WorldLocal<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>
    where T : class
{
    private readonly ConditionalWeakTable<EngineRuntime, T> values = new();
    private readonly ConditionalWeakTable<EngineRuntime, T>.CreateValueCallback create;

    /// <summary>A value that each runtime makes with <paramref name="create"/> on its first use.</summary>
    public WorldLocal(Func<T> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        this.create = _ => create();
    }

    /// <summary>The value of the current runtime.</summary>
    public T Value => values.GetValue(EngineRuntime.Current, create);

    /// <summary>The value of the given runtime.</summary>
    public T For(EngineRuntime runtime) => values.GetValue(runtime, create);
}
