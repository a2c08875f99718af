using System.Globalization;
using System.Text;

namespace Canter.Engine.Platform;

/// <summary>
/// Keeps one game to one data directory: <c>canter.lock</c> inside it, held open with an exclusive OS
/// lock for as long as the game runs. The system lets go of it when the process ends, however it ends,
/// so a crashed game never leaves the directory locked.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "canter.lock";

    // What a lock held elsewhere is reported as: EWOULDBLOCK on Unix, a sharing violation on Windows.
    private const int UnixWouldBlock = 11;
    private const int WindowsSharingViolation = 0x20;
    private const int WindowsLockViolation = 0x21;

    private FileStream? _file;

    private DataDirectoryLock(FileStream file, string path)
    {
        _file = file;
        FilePath = path;
    }

    /// <summary>What came of trying to take the lock.</summary>
    public enum Outcome
    {
        Taken,

        /// <summary>Another process holds it: another game is running on the directory.</summary>
        HeldElsewhere,

        /// <summary>The lock file could not be made at all (a read-only folder, say); the game may run unlocked.</summary>
        Unavailable,
    }

    public string FilePath { get; }

    /// <summary>Takes the lock of <paramref name="directory"/>; <paramref name="held"/> is the lock when it was taken.</summary>
    public static Outcome TryTake(string directory, out DataDirectoryLock? held, out string problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        var path = Path.Combine(directory, FileName);
        held = null;
        problem = "";
        FileStream file;
        try
        {
            // FileShare.None is an exclusive lock on the open file: flock on Unix, a share mode on Windows.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            problem = error.Message;
            return Outcome.HeldElsewhere;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error.Message;
            return Outcome.Unavailable;
        }

        try
        {
            // Who holds it, for a person looking at the folder; nothing reads it back.
            var text = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            file.SetLength(0);
            file.Write(text);
            file.Flush();
        }
        catch (IOException)
        {
            // The lock holds without its note.
        }
        held = new DataDirectoryLock(file, path);
        return Outcome.Taken;
    }

    /// <summary>Lets go of the lock; the file stays, so a game starting at this moment never races a deletion.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private static bool IsHeldElsewhere(IOException error) => OperatingSystem.IsWindows()
        ? (error.HResult & 0xFFFF) is WindowsSharingViolation or WindowsLockViolation
        : error.HResult == UnixWouldBlock;
}
