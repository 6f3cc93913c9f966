namespace Touchline.Engine.Prefs;

/// <summary>
/// Replaces a small file whole, so that a crash leaves either the old file or the new one. The new content goes
/// to a temporary file with a fresh name beside the file, created exclusively (never through an existing file
/// or link someone planted there), flushed to disk and renamed over the file. A file that is a symbolic link
/// keeps its link: the file it names is the one replaced.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";
    private const int TempNameLength = 16;

    /// <summary>
    /// Writes <paramref name="path"/> through <paramref name="write"/>. Throws what the file system throws; the
    /// temporary file never outlives a failure. <paramref name="beforeCommit"/> runs between writing and renaming.
    /// </summary>
    public static void Replace(string path, Action<Stream> write, Action? beforeCommit = null)
    {
        string target = ResolveTarget(path);
        var folder = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = CreateTemp(target, out var stream);
        bool committed = false;
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeCommit?.Invoke();
            File.Move(temp, target, overwrite: true);
            committed = true;
        }
        finally
        {
            if (!committed) TryDelete(temp);
        }
    }

    /// <summary>The file <paramref name="path"/> finally names when it is a symbolic link (or a chain of them); else the path itself.</summary>
    public static string ResolveTarget(string path)
    {
        var full = Path.GetFullPath(path);
        if (new FileInfo(full).LinkTarget == null) return full;
        return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
    }

    /// <summary>
    /// Removes temporary files a crash left beside <paramref name="path"/>'s target. Only call it while holding
    /// the file's lock, so no other copy is writing one at that moment.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        string target = ResolveTarget(path);
        var folder = Path.GetDirectoryName(target);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return;
        string prefix = Path.GetFileName(target) + ".";
        foreach (var file in Directory.EnumerateFiles(folder, prefix + "*" + TempSuffix))
        {
            var name = Path.GetFileName(file);
            if (name.Length != prefix.Length + TempNameLength + TempSuffix.Length) continue;
            if (!IsHex(name.AsSpan(prefix.Length, TempNameLength))) continue;
            if (new FileInfo(file).LinkTarget != null) continue;
            TryDelete(file);
        }
    }

    private static string CreateTemp(string target, out FileStream stream)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        // The new file keeps the permissions of the one it replaces (a private file stays private).
        if (!OperatingSystem.IsWindows() && File.Exists(target)) options.UnixCreateMode = File.GetUnixFileMode(target);
        for (int attempt = 0; ; attempt++)
        {
            string temp = $"{target}.{Guid.NewGuid().ToString("N")[..TempNameLength]}{TempSuffix}";
            try
            {
                stream = new FileStream(temp, options);
                return temp;
            }
            catch (IOException) when (attempt < 3 && Path.Exists(temp))
            {
                // Taken (or planted) already: draw another name.
            }
        }
    }

    private static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (!char.IsAsciiHexDigitLower(c)) return false;
        }
        return true;
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
