using Canter.Engine;
using Canter.Engine.UI;

namespace VEKTOOLS.UI;

/// <summary>Base of the toolkit's UI components: keeps the component's own rectangle transform.</summary>
public class VekUIElement : Component
{
    protected RectTransform? rectTransform;

    public RectTransform? RectTransform => rectTransform;

    protected override void OnCreate() => Initialize();

    protected virtual void Initialize() => rectTransform = SceneObject.Transform as RectTransform;
}
