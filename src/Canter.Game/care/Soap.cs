using Canter.Engine;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;
using Canter.Engine.UI;

namespace Game;

/// <summary>
/// The soap: dragged over the horse with the pointer held, it lays a foam blob where its ray meets
/// bare body, at most one a frame, each blob one step. Over foam it lays nothing.
/// </summary>
public class Soap : Clean
{
    public const string FoamTag = "SoapParticle";
    public const float Reach = 100f;

    public Template<SceneObject>? soapParticle;
    public RectTransform? soap;
    public LayerMask layerMask = LayerMask.Everything;
    public Slider? sliderObj;
    public RaycastHit hit;

    /// <summary>Steers the soap in place of the player's pointer when set (keyboard scrubbing, the autoplay bot).</summary>
    public Func<GroomingPointer>? hand;

    /// <summary>The ray from the main camera through the pointer.</summary>
    public Ray ray => GroomingTool.RayThrough(Pointer.Position);

    private GroomingPointer Pointer => hand?.Invoke() ?? new GroomingPointer(Input.PointerPosition, Input.PointerHeld);

    protected override void OnEnable()
    {
        soap?.SceneObject.SetActive(true);
        if (sliderObj is not null) sliderObj.MaxValue = requiredValue;
    }

    protected override void OnDisable()
    {
        if (soap is { SceneObject.IsDestroyed: false }) soap.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var pointer = Pointer;
        GroomingTool.Follow(soap, pointer.Position);
        if (!pointer.Held) return;
        if (!Physics.Raycast(ray, out hit, Reach, layerMask)) return;
        if (hit.Collider.SceneObject.CompareTag(FoamTag)) return;
        soapParticle?.Instantiate(null, hit.Point, System.Numerics.Quaternion.Identity);
        IncrementValue();
        if (sliderObj is not null) sliderObj.Value = currentValue;
    }
}
