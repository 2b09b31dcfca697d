/*
 * Records a native call and renders it as Target.method(args), the text that tests compare
 * against.
 */
namespace Clayturn.Sdk.Tests.Fakes;

/// <summary>One call the bridge made on the fake native side.</summary>
public sealed record NativeCall(string Target, string Method, object?[] Args)
{
    public override string ToString() => Target + "." + Method + "(" + string.Join(", ", Args.Select(Format)) + ")";

    /// <summary>
    /// Numbers use the invariant culture, so expected texts hold on any machine; quotes inside
    /// strings stay unescaped.
    /// </summary>
    private static string Format(object? a) => a switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        INativeObject o => "<" + o.ClassName + ">",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => a.ToString() ?? string.Empty,
    };
}
