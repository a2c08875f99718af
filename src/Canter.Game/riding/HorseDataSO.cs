using Canter.Engine;
using Canter.Engine.Rendering;
using VEKTOOLS.DataManagement;

namespace Game;

/// <summary>
/// One horse of the stable: its stats, looks, ownership and price. Stats are stored under keys rooted
/// at the asset's name, so every horse needs a distinct name.
/// </summary>
public class HorseDataSO : DataAsset
{
    public const int MaxStat = 100;

    private int _health;
    private int _love;
    private int _energy;
    public int level;
    public int xp;
    public Material? skin;
    public Material? hair;
    public bool isUnlocked;
    public int price;

    /// <summary>Kept within 0..100.</summary>
    public int health
    {
        get => _health;
        set => _health = Math.Clamp(value, 0, MaxStat);
    }

    /// <summary>Kept within 0..100.</summary>
    public int love
    {
        get => _love;
        set => _love = Math.Clamp(value, 0, MaxStat);
    }

    /// <summary>Unbounded: rewards may push it past 100.</summary>
    public int energy
    {
        get => _energy;
        set => _energy = value;
    }

    public string HealthKey => Name + "health";
    public string EnergyKey => Name + "energy";
    public string LoveKey => Name + "love";
    public string LevelKey => Name + "level";
    public string XpKey => Name + "XP";
    public string UnlockedKey => Name + "isUnlocked";

    /// <summary>Reads the keys that exist; a missing key keeps the authored value.</summary>
    public void LoadHorseData()
    {
        if (VekPrefs.HasBool(UnlockedKey)) isUnlocked = VekPrefs.LoadBool(UnlockedKey);
        if (VekPrefs.HasInt(HealthKey)) health = VekPrefs.LoadInt(HealthKey);
        if (VekPrefs.HasInt(EnergyKey)) energy = VekPrefs.LoadInt(EnergyKey);
        if (VekPrefs.HasInt(LoveKey)) love = VekPrefs.LoadInt(LoveKey);
        if (VekPrefs.HasInt(LevelKey)) level = VekPrefs.LoadInt(LevelKey);
        if (VekPrefs.HasInt(XpKey)) xp = VekPrefs.LoadInt(XpKey);
    }

    public void SaveHorseData()
    {
        VekPrefs.SaveBool(isUnlocked, UnlockedKey);
        VekPrefs.SaveInt(health, HealthKey);
        VekPrefs.SaveInt(energy, EnergyKey);
        VekPrefs.SaveInt(love, LoveKey);
        VekPrefs.SaveInt(level, LevelKey);
        VekPrefs.SaveInt(xp, XpKey);
    }

    protected override void OnEnable() => LoadHorseData();

    protected override void OnDisable() => SaveHorseData();
}
