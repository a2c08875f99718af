using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Menus;

/// <summary>
/// Marks the tab of the page that is open: its underline and tick show and its name turns white
/// on an orange tab, so the open page reads from shape as well as colour.
/// </summary>
public sealed class TabMarker : Component
{
    private bool? _open;

    public SceneObject? Page { get; set; }

    public SceneObject? Marker { get; set; }

    public Text? Label { get; set; }

    /// <summary>The tab's button face, orange while its page is open.</summary>
    public UI.ButtonLook? Look { get; set; }

    protected override void OnLateUpdate()
    {
        var open = Page is { ActiveSelf: true };
        if (_open == open) return;
        _open = open;
        Marker?.SetActive(open);
        if (Label is not null) Label.Color = open ? UI.Palette.White : UI.Palette.Ink;
        if (Look is not null)
        {
            Look.FaceColor = open ? UI.Palette.Orange : UI.Palette.Cream;
            Look.LipColor = open ? UI.Palette.OrangeDeep : UI.Palette.TrackBorder;
        }
    }
}
