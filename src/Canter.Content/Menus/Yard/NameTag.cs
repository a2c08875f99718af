using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;
using Canter.Engine.UI;

namespace Canter.Content.Menus.Yard;

/// <summary>
/// A free horse's name over its head: a little board in the yard that always faces the camera
/// (its <see cref="BillBoard"/>), with the name written on it crisply by the UI, sized to the board
/// as it comes nearer or goes further away, and hidden while the board is off screen.
/// </summary>
public sealed class NameTag : Component
{
    /// <summary>The label's width in canvas units at scale 1.</summary>
    public const float LabelWidth = 320f;

    public RectTransform? Label { get; set; }

    /// <summary>The board's width in metres.</summary>
    public float BoardWidth { get; set; } = 1.3f;

    protected override void OnLateUpdate()
    {
        if (Label is null) return;
        var camera = Camera.Main;
        var shown = false;
        if (camera is not null)
        {
            var at = camera.WorldToViewportPoint(Transform.Position);
            shown = at.Z > camera.NearClipPlane && at.X is > -0.1f and < 1.1f && at.Y is > -0.1f and < 1.1f;
            if (shown)
            {
                var point = new Vector2(at.X, at.Y);
                Label.SetAnchors(point, point);
                Label.AnchoredPosition = Vector2.Zero;
                var canvasHeight = Label.Parent is RectTransform parent ? parent.Rect.Height : 1080f;
                var unitsPerMetre = canvasHeight / (2f * at.Z * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad));
                var scale = BoardWidth * unitsPerMetre / LabelWidth;
                Label.LocalScale = new Vector3(scale, scale, 1f);
            }
        }
        if (Label.SceneObject.ActiveSelf != shown) Label.SceneObject.SetActive(shown);
    }
}
