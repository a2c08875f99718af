using Canter.Engine;
using Canter.Engine.UI;

namespace VEKTOOLS.LevelManagement;

/// <summary>One level of a championship: what it shows, what it costs to enter, and its progress.</summary>
public class LevelData : DataAsset
{
    public string levelName = "";
    public string description = "";
    public Sprite? icon;
    public bool isUnlocked;
    public bool hasCompleted;
    public Template<Level>? levelTemplate;
    public int currentScore;
    public int highScore;
    public int energyCost;
    public int loveCost;
    public int healthCost;

    public string LevelName => levelName;
    public string Description => description;
    public Sprite? Icon => icon;
    public bool IsUnlocked => isUnlocked;
    public bool HasCompleted => hasCompleted;
    public Template<Level>? LevelTemplate => levelTemplate;
    public int Score => currentScore;
    public int HighScore => highScore;

    public void Unlock(bool value) => isUnlocked = value;

    public void Complete(bool value) => hasCompleted = value;

    /// <summary>Records a score; a lower one never lowers the high score.</summary>
    public void SetScore(int value)
    {
        currentScore = value;
        if (highScore < value) highScore = value;
    }

    public void SetHighScore(int value) => highScore = value;
}
