using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>
/// Places its active children one after another, top to bottom or left to right, each at its own
/// size, with spacing between them and padding inside the edges. Runs before the UI is hit-tested
/// and before it is drawn, so showing or hiding a child reflows the rest.
/// </summary>
public sealed class StackLayout : Component
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;

    public float Spacing { get; set; }

    public Padding Padding { get; set; }

    /// <summary>Where the run of children sits along the axis.</summary>
    public LayoutAlignment Alignment { get; set; } = LayoutAlignment.Center;

    /// <summary>Where each child sits across the axis.</summary>
    public LayoutAlignment CrossAlignment { get; set; } = LayoutAlignment.Center;

    /// <summary>Places the children now.</summary>
    public void Apply()
    {
        if (Transform is not RectTransform self) return;
        var rect = self.Rect;
        var children = SceneObject.Children;
        var vertical = Axis == LayoutAxis.Vertical;
        var innerWidth = rect.Width - Padding.Left - Padding.Right;
        var innerHeight = rect.Height - Padding.Top - Padding.Bottom;
        var length = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].IsDestroyed || children[i].Transform is not RectTransform child) continue;
            length += vertical ? child.SizeDelta.Y : child.SizeDelta.X;
            count++;
        }
        if (count == 0) return;
        length += Spacing * (count - 1);
        var available = vertical ? innerHeight : innerWidth;
        var cursor = Alignment switch
        {
            LayoutAlignment.End => available - length,
            LayoutAlignment.Center => (available - length) * 0.5f,
            _ => 0f,
        };
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].IsDestroyed || children[i].Transform is not RectTransform child) continue;
            var size = child.SizeDelta;
            var cross = vertical ? innerWidth : innerHeight;
            var crossSize = CrossAlignment == LayoutAlignment.Stretch ? cross : vertical ? size.X : size.Y;
            var crossOffset = CrossAlignment switch
            {
                LayoutAlignment.End => cross - crossSize,
                LayoutAlignment.Center => (cross - crossSize) * 0.5f,
                _ => 0f,
            };
            // Offsets from the top-left corner inside the padding, X to the right and Y down.
            float left, top, width, height;
            if (vertical)
            {
                left = crossOffset; top = cursor; width = crossSize; height = size.Y;
                cursor += size.Y + Spacing;
            }
            else
            {
                left = cursor; top = crossOffset; width = size.X; height = crossSize;
                cursor += size.X + Spacing;
            }
            var pivot = child.Pivot;
            var anchoredPosition = new Vector2(Padding.Left + left + pivot.X * width, -(Padding.Top + top + (1f - pivot.Y) * height));
            var topLeft = new Vector2(0f, 1f);
            if (child.AnchorMin != topLeft || child.AnchorMax != topLeft) child.SetAnchors(topLeft, topLeft);
            var newSize = new Vector2(width, height);
            if (child.SizeDelta != newSize) child.SizeDelta = newSize;
            if (child.AnchoredPosition != anchoredPosition) child.AnchoredPosition = anchoredPosition;
        }
    }
}
