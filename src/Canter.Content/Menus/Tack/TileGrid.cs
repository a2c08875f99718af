using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Menus.Tack;

/// <summary>Lays its children out in rows of <see cref="Columns"/> cells from the top left, again whenever their number changes.</summary>
public sealed class TileGrid : Component
{
    private int _laidOut = -1;

    public int Columns { get; set; } = 4;

    public Vector2 Cell { get; set; } = new(160f, 160f);

    protected override void OnLateUpdate()
    {
        var children = SceneObject.Children;
        if (children.Count == _laidOut) return;
        _laidOut = children.Count;
        var index = 0;
        foreach (var child in children)
        {
            if (child.IsDestroyed || child.Transform is not RectTransform rect) continue;
            var column = index % Columns;
            var row = index / Columns;
            rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
            rect.AnchoredPosition = new Vector2((column + 0.5f) * Cell.X, -(row + 0.5f) * Cell.Y);
            index++;
        }
    }
}
