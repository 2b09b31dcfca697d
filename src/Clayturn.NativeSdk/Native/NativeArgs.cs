using System.Globalization;

namespace Clayturn.NativeSdk;

/// <summary>
/// Reads the boxed arguments of a native call. A missing argument or one of the wrong kind is a signature
/// mismatch, which a real bridge reports by throwing; numbers convert between integer widths.
/// </summary>
internal static class NativeArgs
{
    public static string? Text(object?[] args, int index, string method)
    {
        var value = At(args, index, method);
        return value switch
        {
            null => null,
            string s => s,
            _ => throw Mismatch(method, index, value, "String"),
        };
    }

    public static long Long(object?[] args, int index, string method)
    {
        var value = At(args, index, method);
        return value switch
        {
            long l => l,
            int i => i,
            short s => s,
            byte b => b,
            uint u => u,
            _ => throw Mismatch(method, index, value, "long"),
        };
    }

    public static double Double(object?[] args, int index, string method)
    {
        var value = At(args, index, method);
        return value switch
        {
            double d => d,
            float f => f,
            long l => l,
            int i => i,
            decimal m => (double)m,
            _ => throw Mismatch(method, index, value, "double"),
        };
    }

    public static bool Bool(object?[] args, int index, string method)
    {
        var value = At(args, index, method);
        return value is bool b ? b : throw Mismatch(method, index, value, "boolean");
    }

    /// <summary>An argument that may be given as a number or as its text (the consent type).</summary>
    public static string Loose(object?[] args, int index, string method) =>
        Convert.ToString(At(args, index, method), CultureInfo.InvariantCulture) ?? string.Empty;

    private static object? At(object?[] args, int index, string method)
    {
        if (index >= args.Length)
        {
            throw new NativeCallException($"NoSuchMethodError: {method} with {args.Length} argument(s)");
        }

        return args[index];
    }

    private static NativeCallException Mismatch(string method, int index, object? value, string expected) =>
        new($"IllegalArgumentException: {method} argument {index} is {value?.GetType().Name ?? "null"}, not {expected}");
}
