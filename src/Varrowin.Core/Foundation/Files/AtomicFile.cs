using System.Text;

namespace Varrowin.Core.Foundation.Files;

/// <summary>
/// Writes a file so that a crash or power loss at any moment leaves either the old file or the new one,
/// never half of one: the bytes go to path + ".tmp" beside it, are flushed to disk, and the temporary file
/// is then renamed over the target. Given a backup path, the previous file is kept there. The save, the
/// settings and the battle records are all written through here.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The temporary file a write of <paramref name="path"/> goes through.</summary>
    public static string TempPathOf(string path) => Path.GetFullPath(path) + ".tmp";

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static void WriteText(string path, string text, string? backupPath = null) =>
        Write(path, utf8.GetBytes(text), backupPath);

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>, creating its folder. With
    /// <paramref name="backupPath"/>, the file it replaces (if any) becomes that backup. On failure the
    /// old file stands, the temporary file is gone and the error goes to the caller.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = TempPathOf(full);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(full))
            {
                File.Replace(temp, full, Path.GetFullPath(backupPath), ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, full, overwrite: true);
            }
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }
}
