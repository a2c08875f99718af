namespace Canter.Engine.Platform;

/// <summary>Why a file could not be written, in the words the player is told.</summary>
public static class SaveFailure
{
    public const string DiskFull = "the disk is full";
    public const string NotAllowed = "the game isn't allowed to write to its folder";
    public const string ReadOnly = "its folder is read-only";
    public const string CannotOpen = "the save file can't be opened";
    public const string Other = "the file couldn't be written";

    // On Unix .NET reports the errno as the HResult; on Windows it is an HRESULT around the error code.
    private const int UnixNoSpace = 28;
    private const int UnixReadOnlyFileSystem = 30;
    private const int UnixQuotaExceeded = 122;
    private const int WindowsHandleDiskFull = 0x27;
    private const int WindowsDiskFull = 0x70;
    private const int WindowsWriteProtect = 0x13;

    /// <summary>The plain words for an exception a write threw.</summary>
    public static string Describe(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (error is UnauthorizedAccessException) return NotAllowed;
        if (error is not IOException) return Other;
        if (OperatingSystem.IsWindows())
        {
            // An HRESULT of facility 7 carries the Windows error code in its low 16 bits.
            return (error.HResult & 0xFFFF) switch
            {
                WindowsDiskFull or WindowsHandleDiskFull => DiskFull,
                WindowsWriteProtect => ReadOnly,
                _ => Other,
            };
        }
        return error.HResult switch
        {
            UnixNoSpace or UnixQuotaExceeded => DiskFull,
            UnixReadOnlyFileSystem => ReadOnly,
            _ => Other,
        };
    }
}
