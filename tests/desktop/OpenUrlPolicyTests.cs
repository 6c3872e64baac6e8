/*
 * Checks which addresses DesktopDevice.MayOpen lets through for a given application folder. The
 * constructor lays out real pages for each test, one in the app folder and two near it. The theory
 * writes {app} for that folder, since its path is known only at run time.
 */
using Glyphlock.Testing;

namespace Glyphlock.Desktop.Tests;

public sealed class OpenUrlPolicyTests : IDisposable
{
    private readonly TempFolder _root = new("app");

    public OpenUrlPolicyTests()
    {
        Directory.CreateDirectory(AppFolder);
        // This path begins with the whole app folder's path, so a bare comparison of prefixes
        // would let {app}-other/privacy.html through and fail its row.
        Directory.CreateDirectory(AppFolder + "-other");
        File.WriteAllText(Path.Combine(AppFolder, "privacy.html"), "<p>ours</p>");
        File.WriteAllText(Path.Combine(AppFolder + "-other", "privacy.html"), "<p>not ours</p>");
        File.WriteAllText(Path.Combine(_root.Path, "outside.html"), "<p>not ours</p>");
    }

    private string AppFolder => Path.Combine(_root.Path, "app");

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/privacy?lang=en", true)]
    [InlineData("{app}/privacy.html", true)]
    [InlineData("{app}/missing.html", false)]
    [InlineData("{app}/../outside.html", false)]
    [InlineData("{app}-other/privacy.html", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("file://fileserver/share/privacy.html", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("ftp://example.org/privacy", false)]
    [InlineData("data:text/html,<p>hi</p>", false)]
    public void Only_web_pages_and_the_games_own_pages_may_be_opened(string address, bool allowed)
    {
        // Uri folds ".." away, so {app}/../outside.html arrives as the path of outside.html in
        // _root. That page exists, so its refusal cannot come from a missing file.
        var uri = address.StartsWith("{app}", StringComparison.Ordinal)
            ? new Uri("file://" + AppFolder + address["{app}".Length..])
            : new Uri(address, UriKind.Absolute);

        Assert.Equal(allowed, DesktopDevice.MayOpen(uri, AppFolder));
    }

    [Fact]
    public void A_relative_address_is_refused()
    {
        Assert.False(DesktopDevice.MayOpen(new Uri("privacy.html", UriKind.Relative), AppFolder));
    }

    public void Dispose() => _root.Dispose();
}
