using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Rendering;
using Game;

namespace Canter.Content.Menus.Tack;

/// <summary>
/// Dresses a horse in the tack its record wears: the saddle pad's colour (when it has a saddle) and
/// the chosen accessory. It follows the horse it stands for, so previewing another horse of the
/// stable shows that one's tack, and it reads the stored choices again whenever asked.
/// </summary>
public sealed class TackDresser : Component
{
    private int _dressedFor = -1;
    private MeshRenderer? _saddle;

    public HorseModel? Model { get; set; }

    /// <summary>Which horse of the stable it dresses; read every frame, dressed again when it changes.</summary>
    public Func<int>? HorseIndex { get; set; }

    /// <summary>The accessories' objects in the catalog's order (index 0, none, is null).</summary>
    public SceneObject?[] Accessories { get; set; } = [];

    public int Pad { get; private set; }

    public int Accessory { get; private set; }

    /// <summary>Fits the accessories to a horse and adds its dresser.</summary>
    public static TackDresser Add(HorseModel model, Func<int> horseIndex)
    {
        var dresser = model.SceneObject.AddComponent<TackDresser>();
        dresser.Model = model;
        dresser.HorseIndex = horseIndex;
        dresser.Accessories = TackAccessories.Fit(model);
        return dresser;
    }

    /// <summary>Shows or hides the saddle and bridle (the menu's horse wears them only in the tack room).</summary>
    public void ShowTack(bool shown)
    {
        if (Model is null) return;
        Model.Saddle?.SceneObject.SetActive(shown);
        Model.Head.SceneObject.FindChild("Bridle")?.SetActive(shown);
        Model.Neck.SceneObject.FindChild("Reins")?.SetActive(shown);
    }

    /// <summary>Puts on the stored choices of the horse again (after the tack room changed them).</summary>
    public void Refresh() => _dressedFor = -1;

    public void WearPad(int index)
    {
        Pad = index >= 0 && index < TackCatalog.Pads.Length ? index : 0;
        _saddle ??= Model?.Saddle?.SceneObject.GetComponent<MeshRenderer>();
        if (_saddle is null) return;
        var materials = _saddle.SharedMaterials.ToArray();
        if (materials.Length < 2) return;
        materials[1] = TackCatalog.PadMaterial(Pad);
        _saddle.SharedMaterials = materials;
    }

    public void WearAccessory(int index)
    {
        Accessory = index >= 0 && index < Accessories.Length ? index : 0;
        for (var i = 0; i < Accessories.Length; i++) Accessories[i]?.SetActive(i == Accessory);
    }

    protected override void OnStart() => Dress();

    protected override void OnUpdate()
    {
        if (HorseIndex is not null && HorseIndex() != _dressedFor) Dress();
    }

    private void Dress()
    {
        var horse = HorseIndex?.Invoke() ?? 0;
        _dressedFor = horse;
        WearPad(Owned(CustomizationItemType.Color, CustomizationStore.LoadChoice(CustomizationItemType.Color, horse, TackCatalog.Pads.Length)));
        WearAccessory(Owned(CustomizationItemType.Rim, CustomizationStore.LoadChoice(CustomizationItemType.Rim, horse, TackCatalog.Accessories.Length)));
    }

    private static int Owned(CustomizationItemType type, int index) => CustomizationStore.IsUnlocked(type, index) ? index : 0;
}
