namespace Vela.App;

/// <summary>
/// Keeps the data folder to one running game: a second one on the same folder would overwrite the
/// first one's preferences, server database and log with its own, each losing the other's saves.
/// The lock is the operating system's lock on "vela.lock" in the folder, so it ends with the
/// process, even one that was killed.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vela.lock";

    readonly FileStream? _file;

    DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the folder's lock. Null when another process holds it. A folder that cannot be locked
    /// for another reason (a file system without locks) gives an empty lock and a warning: the game
    /// then runs as it did before locks.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, Action<string> warn)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // An exclusive open is an exclusive lock on the file, not only within this process.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"the data folder could not be locked ({e.Message}); a second game on it would overwrite this one's saves");
            return new DataFolderLock(null);
        }
    }

    // EWOULDBLOCK from the lock on Linux, a sharing violation on Windows.
    static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    public void Dispose() => _file?.Dispose();
}
