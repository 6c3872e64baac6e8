using System.Diagnostics.CodeAnalysis;

namespace Glyphlock.Services;

/// <summary>The one test of a web page's address: absolute, and http or https.</summary>
public static class WebAddress
{
    public static bool IsWeb(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    public static bool TryParse(string text, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address) && IsWeb(address);
}
