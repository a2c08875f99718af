/*
 * Keeps a championship's level list, its current position and the saved progress of each level.
 * Progress is loaded when the asset is enabled and written when SaveData is called; the current
 * index and the last score are not stored.
 */
using System.Globalization;
using Canter.Engine;
using VEKTOOLS.DataManagement;

namespace VEKTOOLS.LevelManagement;

/// <summary>
/// A championship's ordered levels and the current one. Progress is stored under keys rooted at the
/// asset's name, so every list needs a distinct name.
/// </summary>
public class LevelsData : DataAsset
{
    public List<LevelData> levels = new();

    public int CurrentLevelIndex { get; protected set; }

    /// <summary>
    /// Needs a non-empty list: with no levels the index stays 0 and this throws.
    /// </summary>
    public LevelData CurrentLevel => levels[CurrentLevelIndex];

    /// <summary>Clamps into the list; never wraps.</summary>
    public void SetCurrentLevelIndex(int index) =>
        CurrentLevelIndex = levels.Count == 0 ? 0 : Math.Clamp(index, 0, levels.Count - 1);

    public void LoadData()
    {
        // A value with no stored key keeps what the asset already holds, so a level unlocked in
        // content stays so on a first run.
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (VekPrefs.HasBool(UnlockedKey(i))) level.isUnlocked = VekPrefs.LoadBool(UnlockedKey(i));
            if (VekPrefs.HasInt(HighScoreKey(i))) level.highScore = VekPrefs.LoadInt(HighScoreKey(i));
            if (VekPrefs.HasBool(CompletedKey(i))) level.hasCompleted = VekPrefs.LoadBool(CompletedKey(i));
        }
    }

    public void SaveData()
    {
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            VekPrefs.SaveBool(level.isUnlocked, UnlockedKey(i));
            VekPrefs.SaveBool(level.hasCompleted, CompletedKey(i));
            VekPrefs.SaveInt(level.highScore, HighScoreKey(i));
        }
    }

    /// <summary>
    /// For an asset named UK, index 0 gives "UKleVEl0UNLOCked". Respelling a key, renaming the
    /// asset or reordering the levels detaches or shifts stored progress.
    /// </summary>
    public string UnlockedKey(int index) => Key("{0}leVEl{1}UNLOCked", index);

    public string CompletedKey(int index) => Key("{0}leVEl{1}COMPLEteD", index);

    public string HighScoreKey(int index) => Key("{0}leVEl{1}HighsCOrE", index);

    private string Key(string format, int index) => string.Format(CultureInfo.InvariantCulture, format, Name, index);

    protected override void OnEnable() => LoadData();
}
