namespace VEKTOOLS.DataManagement.SaveSystem;

/// <summary>Reading values back out of restored states, where anything of the wrong shape is the save file's error.</summary>
public static class SaveState
{
    public static Dictionary<string, object> Map(object? state, string what) =>
        state as Dictionary<string, object> ?? throw new SaveFileException($"{what} is not a map");

    public static T Get<T>(Dictionary<string, object> map, string key, string what)
    {
        if (!map.TryGetValue(key, out var value)) throw new SaveFileException($"{what} has no \"{key}\"");
        return value is T typed ? typed : throw new SaveFileException($"\"{key}\" of {what} is not a {typeof(T).Name}");
    }
}
