/*
 * Builds the buttons, labels, panels and ad recorder that the menu tests share. Each call makes a
 * new scene object in the current engine, so a host must already be running.
 */
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Game.Tests.Flow;

/// <summary>Small builders for the menu tests.</summary>
internal static class MenuFixture
{
    public static Button Button(string name, SceneObject? parent = null) =>
        RectTransform.CreateObject(name, parent).AddComponent<Button>();

    public static Text Text(string name, SceneObject? parent = null) =>
        RectTransform.CreateObject(name, parent).AddComponent<Text>();

    public static SceneObject Panel(string name, bool active, SceneObject? parent = null)
    {
        var panel = RectTransform.CreateObject(name, parent);
        // The object is created first and switched afterwards, so a closed panel still hangs under
        // its parent.
        panel.SetActive(active);
        return panel;
    }

    public static RecordingAds Ads() => new SceneObject("Ads").AddComponent<RecordingAds>();
}
