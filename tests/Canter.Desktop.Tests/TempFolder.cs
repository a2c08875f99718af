/*
 * Makes a uniquely named directory and deletes it with its contents on disposal, ignoring an
 * IOException so that a failed clean-up does not fail the test.
 */
namespace Canter.Desktop.Tests;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("canter-desktop-").FullName;
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
