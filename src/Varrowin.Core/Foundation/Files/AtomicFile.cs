using System.Text;

namespace Varrowin.Core.Foundation.Files;

/// <summary>
/// Writes a file so that a crash or power loss at any moment leaves either the old file or the new one,
/// never half of one: the bytes go to path + ".tmp" beside it, created afresh (a link planted under that
/// name is removed, never followed), are flushed to disk, and the temporary file is then renamed over the
/// target. Given a backup path, the previous file is kept there. Only a regular file is ever replaced.
/// The save, the settings and the battle records are all written through here.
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
    /// Why <paramref name="path"/> cannot be written (empty, a folder, a link or another non-regular file),
    /// or null when a write may go ahead. Lets a command refuse its output file before it does its work.
    /// </summary>
    public static string? TargetProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "no file name is given";
        }

        var full = Path.GetFullPath(path);
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
        {
            return $"\"{path}\" is a folder, not a file";
        }

        var info = new FileInfo(full);
        if (info.LinkTarget != null)
        {
            return $"\"{path}\" is a link; only a regular file is replaced";
        }

        return info.Exists && (info.Attributes & FileAttributes.Device) != 0 ? $"\"{path}\" is not a regular file" : null;
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>, creating its folder. With
    /// <paramref name="backupPath"/>, the file it replaces (if any) becomes that backup. On failure the
    /// old file stands, the temporary file is gone and the error goes to the caller.
    /// </summary>
    /// <exception cref="IOException">The target is not a regular file, or the write failed.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        if (TargetProblem(path) is { } problem)
        {
            throw new IOException($"Cannot write {problem}.");
        }

        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = TempPathOf(full);
        var created = false;
        try
        {
            using (var stream = CreateTemp(temp))
            {
                created = true;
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
            if (created && File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }

    // CreateNew neither opens an existing file nor follows a link under the name; what an earlier crash
    // left there (a file, or a link someone planted) is unlinked first, never written through.
    private static FileStream CreateTemp(string temp)
    {
        var left = new FileInfo(temp);
        if (left.LinkTarget != null || left.Exists)
        {
            left.Delete();
        }

        return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }
}
