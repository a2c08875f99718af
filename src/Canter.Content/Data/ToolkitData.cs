using Canter.Engine;
using VEKTOOLS.Core;
using VEKTOOLS.DataManagement.SaveSystem;

namespace Canter.Content.Data;

/// <summary>
/// The toolkit's game data and the save file it is kept in. The shipped game keeps its log on, and
/// its progress in the preferences; the save file holds what scenes mark as saved.
/// </summary>
[DataAssets]
public static class ToolkitData
{
    public const string GameDataName = "ToolkitGameData";

    /// <summary>The save file's name in the data directory.</summary>
    public const string SaveFileName = "canter.save";

    public const string EntityName = "toolkitGameData";

    public static void Install(Canter.Engine.Engine engine) => engine.Assets.Add(new GameData
    {
        Name = GameDataName,
        debugMode = true,
        minMaxCoins = (0, 999_999),
    });

    /// <summary>The scene's game data manager, loading the save file as it starts and saving it as the scene closes.</summary>
    public static GameDataManager AddSaveData(Canter.Engine.Engine engine)
    {
        var holder = new SceneObject("SaveData");
        holder.AddComponent(new SaveableEntity { uniqueIdentifier = EntityName });
        new SceneObject("SaveFile", holder).AddComponent(new VekSaveSystem { saveFilePath = SaveFileName });
        return holder.AddComponent(new GameDataManager
        {
            gameData = engine.Assets.Load<GameData>(GameDataName),
            autoLoad = true,
            autoSave = true,
        });
    }
}
