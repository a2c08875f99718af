using Canter.Engine;
using VEKTOOLS.Utils;

namespace VEKTOOLS.DataManagement.SaveSystem;

/// <summary>
/// Saves every <see cref="SaveableEntity"/> of the loaded scenes, inactive ones included, into one
/// file, and restores them from it. A save merges into what the file holds, so entities of scenes
/// not loaded keep their entries. A file that cannot be read stops the operation with a
/// <see cref="SaveFileException"/>: nothing is restored and nothing is written.
/// </summary>
public class VekSaveSystem : Component
{
    /// <summary>The file's name, or a path relative to the data directory.</summary>
    public string saveFilePath = "";
    public bool usePersistentPath = true;
    public string pathToSaveFile = "";

    /// <summary>The resolved path, worked out once; empty when there is no data directory to keep it in.</summary>
    public string PathToSaveFile
    {
        get
        {
            if (pathToSaveFile.Length == 0) pathToSaveFile = Resolve(saveFilePath, usePersistentPath);
            return pathToSaveFile;
        }
    }

    public void Save()
    {
        Log.Info("Saving Save File");
        if (!HasPlace()) return;
        var state = LoadFile();
        CaptureState(state);
        SaveFile(state);
    }

    public void Load()
    {
        if (!SaveFileExists())
        {
            Log.Info("Save File Does Not Exists!");
            return;
        }
        Log.Info(PathToSaveFile);
        Log.Info("Loading Save File");
        RestoreState(LoadFile());
    }

    public bool SaveFileExists() => PathToSaveFile.Length > 0 && File.Exists(PathToSaveFile);

    public void Delete()
    {
        Log.Info("Deleting Save File");
        if (SaveFileExists()) File.Delete(PathToSaveFile);
    }

    /// <summary>The data directory joined with the name, or the name as it is; empty when the data directory is wanted and there is none.</summary>
    internal static string Resolve(string name, bool persistent)
    {
        if (!persistent) return name;
        var folder = Application.PersistentDataPath;
        return folder.Length == 0 || name.Length == 0 ? "" : Path.Combine(folder, name);
    }

    /// <summary>Restores each entity with an entry; every entry is checked to be a map before any is restored.</summary>
    internal static void RestoreInto(IReadOnlyList<SaveableEntity> entities, Dictionary<string, object> state)
    {
        var found = new List<(SaveableEntity Entity, object State)>();
        foreach (var entity in entities)
        {
            if (!state.TryGetValue(entity.GetUniqueIdentifier(), out var entry)) continue;
            SaveState.Map(entry, $"the state of \"{entity.GetUniqueIdentifier()}\"");
            found.Add((entity, entry));
        }
        foreach (var (entity, entry) in found) entity.RestoreSatate(entry);
    }

    private bool HasPlace()
    {
        if (PathToSaveFile.Length > 0) return true;
        Log.Warning("There is no data directory to keep the save file in, so nothing was saved.");
        return false;
    }

    private Dictionary<string, object> LoadFile() => SaveFileStore.Read(PathToSaveFile);

    private void SaveFile(Dictionary<string, object> state) => SaveFileStore.Write(PathToSaveFile, state);

    private void CaptureState(Dictionary<string, object> state)
    {
        var entities = VekUtils.GetObjectsInSceneAll<SaveableEntity>();
        // A save as its scene closes (a manager's autosave) finds its own objects already gone from
        // the scene's queries; they are still here to be saved.
        AddOwn(SceneObject.Root, entities);
        foreach (var entity in entities) state[entity.GetUniqueIdentifier()] = entity.CaptureState();
    }

    private static void AddOwn(SceneObject node, List<SaveableEntity> entities)
    {
        foreach (var component in node.Components)
            if (component is SaveableEntity entity && !entities.Contains(entity)) entities.Add(entity);
        foreach (var child in node.Children) AddOwn(child, entities);
    }

    private static void RestoreState(Dictionary<string, object> state) => RestoreInto(VekUtils.GetObjectsInSceneAll<SaveableEntity>(), state);
}
