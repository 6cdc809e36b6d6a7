/*
 * Creates a uniquely named folder under the system's temporary path, so tests do not meet each
 * other's files, and deletes it with its contents on disposal.
 */
namespace Varrowin.Tests.Meta;

/// <summary>A fresh folder for one test's files, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "varrowin-save-" + Guid.NewGuid().ToString("N"));

    public TempFolder()
    {
        Directory.CreateDirectory(path);
    }

    /// <summary>
    /// Sorted, because the file system promises no order. Subfolders are not listed.
    /// </summary>
    public string[] FileNames() =>
        [.. Directory.GetFiles(path).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
    }
}
