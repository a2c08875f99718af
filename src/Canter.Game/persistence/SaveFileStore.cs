namespace VEKTOOLS.DataManagement.SaveSystem;

/// <summary>
/// Reads and writes the save file on disk. A write goes to a temporary file beside it, is flushed
/// to disk and then moved over the old one, so a crash leaves the old file or the new one.
/// </summary>
public static class SaveFileStore
{
    private const string TempSuffix = ".tmp";

    /// <summary>The root map of the file, an empty map when there is none, or a <see cref="SaveFileException"/>.</summary>
    public static Dictionary<string, object> Read(string path)
    {
        if (!File.Exists(path)) return new Dictionary<string, object>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException($"{path} cannot be read ({error.Message})", error);
        }
        return SaveFileFormat.Read(bytes);
    }

    public static void Write(string path, IReadOnlyDictionary<string, object> root)
    {
        var bytes = SaveFileFormat.Write(root);
        var temp = path + TempSuffix;
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException) { }
            throw new SaveFileException($"{path} cannot be written ({error.Message})", error);
        }
    }
}
