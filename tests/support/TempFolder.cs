namespace Glyphlock.Testing;

/// <summary>A fresh folder of a test's own under the system's temporary folder, removed again afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    /// <param name="purpose">A word for what it holds, in its name, so that a folder left behind says whose it is.</param>
    public TempFolder(string purpose) => Path = Directory.CreateTempSubdirectory($"glyphlock-{purpose}-").FullName;

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A process of the test's may still hold a file; the system's clean-up takes the rest.
        }
    }
}
