namespace VEKTOOLS.DataManagement.SaveSystem;

/// <summary>
/// The one error of the save file: it is not a file of this game's form, or it holds a value of
/// the wrong shape. Saving or loading stops with it, restoring and writing nothing.
/// </summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string reason, Exception? inner = null) : base($"The save file cannot be used: {reason}.", inner) { }
}
