using Canter.Engine;
using VEKTOOLS.DataManagement.SaveSystem;

namespace VEKTOOLS.Core;

/// <summary>
/// Holds the toolkit's <see cref="GameData"/> and keeps it in the save file through the
/// <see cref="VekSaveSystem"/> on its object or below: loaded when enabled and saved when disabled,
/// as chosen. When it starts, the log is switched on exactly when the game data's debug mode is.
/// </summary>
public class GameDataManager : Component, ISaveable
{
    public const string StateKey = "gameDATA";

    public bool autoSave;
    public bool autoLoad;
    public GameData? gameData;
    public VekSaveSystem? saveSystem;

    public GameData? GameData => gameData;

    protected override void OnCreate()
    {
        saveSystem = GetComponentInChildren<VekSaveSystem>(includeInactive: true);
        if (gameData is not null) Engine.Logger.Enabled = gameData.debugMode;
    }

    protected override void OnEnable()
    {
        if (autoLoad) Load();
    }

    protected override void OnDisable()
    {
        if (autoSave) Save();
    }

    public void Save() => saveSystem?.Save();

    public void Load() => saveSystem?.Load();

    public bool SaveFileExists() => saveSystem?.SaveFileExists() ?? false;

    public void DeleteSaveFile() => saveSystem?.Delete();

    public object CaptureState() => new Dictionary<string, object>(StringComparer.Ordinal)
    {
        [StateKey] = gameData?.CaptureState() ?? new Dictionary<string, object>(),
    };

    public void RestoreState(object state)
    {
        var map = SaveState.Map(state, "the game data manager's state");
        if (!map.TryGetValue(StateKey, out var data)) throw new SaveFileException($"the game data manager's state has no \"{StateKey}\"");
        gameData?.RestoreState(data);
    }
}
