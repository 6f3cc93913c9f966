namespace Touchline.Engine.Prefs;

/// <summary>
/// The advisory lock one running copy of the game holds on a store file, kept on a <c>.lock</c> file beside the
/// file's target (the store file itself is replaced on every save, so it cannot carry the lock).
/// </summary>
public sealed class StoreLock : IDisposable
{
    private readonly FileStream stream;

    private StoreLock(FileStream stream, string path)
    {
        this.stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>
    /// Takes the lock for <paramref name="storeFile"/>. <see cref="StoreLockOutcome.Held"/> means another copy
    /// holds it; <see cref="StoreLockOutcome.Unavailable"/> that no lock could be made (see <paramref name="problem"/>).
    /// </summary>
    public static StoreLockOutcome TryTake(string storeFile, out StoreLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        string lockPath;
        try
        {
            lockPath = AtomicFile.ResolveTarget(storeFile) + ".lock";
            var folder = System.IO.Path.GetDirectoryName(lockPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // A link planted at the lock's name is not followed.
            if (new FileInfo(lockPath).LinkTarget != null)
            {
                problem = $"'{lockPath}' is a link";
                return StoreLockOutcome.Unavailable;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return StoreLockOutcome.Unavailable;
        }

        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a share lock on Windows.
            var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            taken = new StoreLock(stream, lockPath);
            return StoreLockOutcome.Taken;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return StoreLockOutcome.Held;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return StoreLockOutcome.Unavailable;
        }
    }

    public void Dispose() => stream.Dispose();

    // EWOULDBLOCK (Linux 11, BSD and macOS 35) from the lock; a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && (e.HResult is 11 or 35 || (e.HResult & 0xFFFF) is 32 or 33);
}
