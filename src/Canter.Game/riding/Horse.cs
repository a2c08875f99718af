using Canter.Engine;
using Canter.Engine.Physics;
using VEKTOOLS.DataManagement;
using VEKTOOLS.Utils;

namespace Game;

/// <summary>
/// The ridden horse: the stable's records, which one is current, the model dressed in its skin and
/// hair, and the hurdle bars it knocks down.
/// </summary>
public class Horse : Component
{
    public const string SelectedHorseKey = "selectedHorse";
    public const string HurdleBarTag = "HurdleBar";

    public HorseDataSO? horseData;
    public MaterialChanger? skinMaterialChanger;
    public MaterialChanger? hairMaterialChanger;
    public HorseDataSO[] horses = [];
    public int horseDataIndex;

    public void LoadHorsesData()
    {
        foreach (var record in horses) record.LoadHorseData();
        horseDataIndex = RideableIndex(VekPrefs.LoadInt(SelectedHorseKey), horses);
        UpdateHorse();
    }

    /// <summary>
    /// The stored selection when it names an owned horse of the stable; otherwise (a stable that shrank,
    /// a hand-edited file) the first owned horse, so a locked horse is never ridden. The records' owned
    /// flags must be loaded.
    /// </summary>
    public static int RideableIndex(int stored, IReadOnlyList<HorseDataSO> stable)
    {
        if (stored >= 0 && stored < stable.Count && stable[stored].isUnlocked) return stored;
        for (var i = 0; i < stable.Count; i++)
            if (stable[i].isUnlocked) return i;
        return 0;
    }

    public void SaveHorsesData()
    {
        VekPrefs.SaveInt(horseDataIndex, SelectedHorseKey);
        foreach (var record in horses) record.SaveHorseData();
    }

    /// <summary>Makes the record at the index current, re-read from the store, and dresses the model in it.</summary>
    public void UpdateHorse()
    {
        if (horses.Length == 0) return;
        horseDataIndex = ClampIndex(horseDataIndex);
        var record = horses[horseDataIndex];
        horseData = record;
        record.LoadHorseData();
        skinMaterialChanger?.ChangeMaterial(record.skin);
        hairMaterialChanger?.ChangeMaterial(record.hair);
    }

    /// <summary>Shows a horse without selecting it; nothing is stored.</summary>
    public void PreviewHorseDataIndex(int index)
    {
        horseDataIndex = ClampIndex(index);
        UpdateHorse();
    }

    /// <summary>Selects a horse and stores the choice and every record.</summary>
    public void SetHorseDataIndex(int index)
    {
        horseDataIndex = ClampIndex(index);
        VekPrefs.SaveInt(horseDataIndex, SelectedHorseKey);
        SaveHorsesData();
        UpdateHorse();
    }

    protected override void OnEnable() => LoadHorsesData();

    protected override void OnDisable() => SaveHorsesData();

    protected override void OnContactEnter(Contact contact)
    {
        var course = GameManager.Instance;
        if (course is null || !course.canCollideHurdle) return;
        Log.Info("Collision is : " + course.canCollideHurdle);
        var touched = contact.OtherObject;
        if (!touched.CompareTag(HurdleBarTag)) return;
        // The bar falls, and is hit only once.
        var body = contact.OtherRigidbody ?? touched.GetComponent<Rigidbody>();
        if (body is not null) body.UseGravity = true;
        var box = touched.GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = false;
    }

    private int ClampIndex(int index) => Math.Clamp(index, 0, Math.Max(0, horses.Length - 1));
}
