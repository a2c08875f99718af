using System.Collections;
using Canter.Engine;

namespace VEKTOOLS.DataManagement.SaveSystem;

/// <summary>
/// A saver for wiring, with the file name given to each operation (in the data directory). It
/// saves only active entities, records the active scene's build index, and can load that scene
/// again and restore into it. Keep its object across loads for <see cref="LoadLastScene"/>.
/// </summary>
public class SaveSystem : Component
{
    public const string SceneKey = "currentSceneBuildIndex";

    public void Save(string saveFile)
    {
        Log.Info("Saving Save File");
        if (Place(saveFile) is not { } path) return;
        var state = SaveFileStore.Read(path);
        CaptureState(state);
        SaveFileStore.Write(path, state);
    }

    public void Load(string saveFile)
    {
        Log.Info("Loading Save File");
        if (Place(saveFile) is not { } path) return;
        RestoreState(SaveFileStore.Read(path));
    }

    public IEnumerator LoadLastScene(string saveFile)
    {
        var state = Place(saveFile) is { } path ? SaveFileStore.Read(path) : new Dictionary<string, object>();
        var index = Engine.Scenes.ActiveScene.BuildIndex;
        if (state.TryGetValue(SceneKey, out var saved)) index = saved as int? ?? throw new SaveFileException($"\"{SceneKey}\" is not a whole number");
        var load = Engine.Scenes.LoadAsync(index);
        yield return load;
        RestoreState(state);
    }

    public void Delete(string saveFile)
    {
        Log.Info("Deleting Save File");
        if (Place(saveFile) is { } path && File.Exists(path)) File.Delete(path);
    }

    private void CaptureState(Dictionary<string, object> state)
    {
        foreach (var entity in Engine.FindAll<SaveableEntity>()) state[entity.GetUniqueIdentifier()] = entity.CaptureState();
        state[SceneKey] = Engine.Scenes.ActiveScene.BuildIndex;
    }

    private void RestoreState(Dictionary<string, object> state) => VekSaveSystem.RestoreInto(Engine.FindAll<SaveableEntity>(), state);

    private static string? Place(string saveFile)
    {
        var path = VekSaveSystem.Resolve(saveFile ?? "", persistent: true);
        if (path.Length > 0) return path;
        Log.Warning("There is no data directory to keep the save file in.");
        return null;
    }
}
