/*
 * Gives each test its own folder, named by a new GUID so that tests running side by side cannot
 * meet, and removes it on Dispose.
 */
namespace Bayline.Engine.Tests.Prefs;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bayline-prefs-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Store => File("progress.db");

    public void Dispose()
    {
        // A file still held open or locked leaves the folder behind instead of failing the test.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
