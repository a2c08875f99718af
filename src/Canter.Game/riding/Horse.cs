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
        horseDataIndex = VekPrefs.LoadInt(SelectedHorseKey);
        foreach (var record in horses) record.LoadHorseData();
        UpdateHorse();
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
        // Every write clamps the index; a stored one can still be stale if the stable shrank.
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
