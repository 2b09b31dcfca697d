/*
 * Reaches the running engine's native classes and turns boxed native results into the type a
 * caller asks for. NativeClass and NativeObject pass their typed results through Convert, which
 * reports a mismatch as NativeCallException.
 */
using System.Globalization;

namespace Clayturn.Engine;

/// <summary>The current runtime's native platform, and the conversion of native results.</summary>
public static class NativeBridge
{
    /// <summary>The native classes of the current runtime.</summary>
    public static NativePlatform Platform => EngineRuntime.Current.Native;

    /// <summary>True when the named native class is registered.</summary>
    public static bool HasClass(string className) => Platform.FindClass(className) is not null;

    internal static T? Convert<T>(object? value, string member)
    {
        if (value is null)
        {
            // A null result becomes 0 or false for a plain value type, so only a nullable T can
            // tell it from a real zero.
            return default;
        }

        if (value is T t)
        {
            return t;
        }

        if (typeof(T) == typeof(NativeObject) && value is INativeObject native)
        {
            return (T)(object)new NativeObject(native);
        }

        try
        {
            // ChangeType cannot target a nullable type, so int? converts as int and the cast back
            // to T wraps it.
            var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
            if (target == typeof(string))
            {
                return (T)(object)(System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
            }

            if (value is IConvertible && target.IsPrimitive)
            {
                // Rounds to even when narrowing: 2.5 becomes 2 as an int, while 300 as a byte
                // overflows and is rethrown below.
                return (T)System.Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
            }
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            throw new NativeCallException($"{member} returned {value.GetType().Name}, not {typeof(T).Name}", ex);
        }

        throw new NativeCallException($"{member} returned {value.GetType().Name}, not {typeof(T).Name}");
    }
}
