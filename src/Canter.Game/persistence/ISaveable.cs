namespace VEKTOOLS.DataManagement.SaveSystem;

/// <summary>A component whose state goes into the save file, keyed by its full type name on its <see cref="SaveableEntity"/>.</summary>
public interface ISaveable
{
    /// <summary>The state to keep: a bool, int, float, text, <see cref="SerializableVector3"/>, or a map of text to those.</summary>
    object CaptureState();

    /// <summary>Takes back what <see cref="CaptureState"/> gave; a state of the wrong shape is a <see cref="SaveFileException"/>.</summary>
    void RestoreState(object state);
}
