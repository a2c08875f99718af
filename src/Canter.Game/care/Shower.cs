using System.Numerics;
using Canter.Engine;
using Canter.Engine.Particles;
using Canter.Engine.Physics;
using Canter.Engine.UI;

namespace Game;

/// <summary>
/// The shower: dragged over the horse with the pointer held, its spray follows the ray and rinses
/// the foam blob it meets, at most one a frame, each blob one step. Over clean skin it counts nothing.
/// </summary>
public class Shower : Clean
{
    public RectTransform? shower;
    public ParticleSystem? effect;
    public Vector3 effectOffset;
    public LayerMask layerMask = LayerMask.Everything;
    public Slider? sliderObj;
    public RaycastHit hit;

    /// <summary>Steers the shower in place of the player's pointer when set (keyboard rinsing, the autoplay bot).</summary>
    public Func<GroomingPointer>? hand;

    public Canter.Engine.Ray ray => GroomingTool.RayThrough(Pointer.Position);

    /// <summary>Whether the shower is running this frame (the pointer held).</summary>
    public bool IsSpraying => Pointer.Held;

    private GroomingPointer Pointer => hand?.Invoke() ?? new GroomingPointer(Input.PointerPosition, Input.PointerHeld);

    protected override void OnEnable()
    {
        shower?.SceneObject.SetActive(true);
        if (sliderObj is not null) sliderObj.MaxValue = requiredValue;
    }

    protected override void OnDisable()
    {
        if (shower is { SceneObject.IsDestroyed: false }) shower.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var pointer = Pointer;
        GroomingTool.Follow(shower, pointer.Position);
        if (!pointer.Held) return;
        if (!Physics.Raycast(ray, out hit, Soap.Reach, layerMask)) return;
        if (effect is not null) effect.Transform.Position = hit.Point + effectOffset;
        var touched = hit.Collider.SceneObject;
        if (!touched.CompareTag(Soap.FoamTag)) return;
        touched.Destroy();
        IncrementValue();
        if (sliderObj is not null) sliderObj.Value = currentValue;
    }

    /// <summary>Rinses every foam blob at once.</summary>
    public void ClearAllSoap()
    {
        foreach (var blob in Engine.FindAllWithTag(Soap.FoamTag)) blob.Destroy();
    }
}
