using Glyphlock.Engine;
using Glyphlock.Services;

namespace Glyphlock.Frontend;

/// <summary>
/// Where the privacy policy is: the configured web address, or the page that ships beside the
/// game when none is configured. Only web pages and the shipped file are ever handed to the browser.
/// </summary>
/// <param name="Configured">The address from the configuration; empty for the shipped page.</param>
/// <param name="ShippedPage">The full path of the page that ships with the game.</param>
public sealed record PrivacyPolicyAddress(string Configured, string ShippedPage)
{
    /// <summary>The address to open, or why there is none.</summary>
    public bool TryResolve(out Uri address, out string why)
    {
        address = null!;
        why = "";
        var configured = Configured.Trim();
        if (configured.Length == 0)
        {
            if (!File.Exists(ShippedPage))
            {
                why = $"the page that ships with the game is missing ({ShippedPage})";
                return false;
            }

            address = new Uri(Path.GetFullPath(ShippedPage));
            return true;
        }

        if (!WebAddress.TryParse(configured, out var uri))
        {
            why = $"\"{Echo.Value(configured)}\" is not an http or https address";
            return false;
        }

        address = uri;
        return true;
    }
}
