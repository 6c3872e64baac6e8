using System.Globalization;
using System.Text;

namespace Glyphlock.Engine;

/// <summary>
/// How a value from outside (a setting, an address, a path) is shown in a log or error line: control characters
/// escaped, so the line stays one line, and cut to a readable length, so a megabyte of input is not a megabyte of log.
/// </summary>
public static class Echo
{
    /// <summary>The most characters of a value shown before it is cut.</summary>
    public const int MaxShown = 160;

    public static string Value(string? value)
    {
        value ??= "";
        var shown = new StringBuilder();
        int taken = 0;
        foreach (char c in value)
        {
            if (shown.Length >= MaxShown)
            {
                break;
            }

            shown.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) || c is '\u2028' or '\u2029' => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
            taken++;
        }

        return taken < value.Length ? $"{shown}… ({value.Length} characters)" : shown.ToString();
    }
}
