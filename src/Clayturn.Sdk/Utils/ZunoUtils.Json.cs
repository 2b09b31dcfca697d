using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.Plugins.ZUNO;

public static partial class ZunoUtils
{
    /// <summary>
    /// {"key" : "value","key2" : "value2"}: the pairs in the dictionary's order. Keys and values are escaped
    /// so that a quote cannot break the text; plain texts come out unchanged.
    /// </summary>
    public static string? BuildJsonStringFromDict(Dictionary<string, string>? dict)
    {
        if (dict is null)
        {
            return null;
        }

        var sb = new StringBuilder("{");
        var first = true;
        foreach (var (key, value) in dict)
        {
            if (!first)
            {
                sb.Append(',');
            }

            first = false;
            sb.Append('"').Append(Escape(key)).Append("\" : \"").Append(Escape(value)).Append('"');
        }

        return sb.Append('}').ToString();
    }

    /// <summary>The dictionary written by the bridge's JSON writer; none for none.</summary>
    public static string? BuildJsonStringFromDict(Dictionary<string, object>? dict) =>
        dict is null ? null : ZunoJson.WriteValue(dict);

    private static string Escape(string? text) =>
        JsonEncodedText.Encode(text ?? string.Empty, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString();
}
