using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>
/// A test scene: the main menu opened at one of its panels instead of the main menu proper, so each
/// panel can be drawn and looked at on its own (the executable opens it with --scene).
/// </summary>
public abstract class MenuPreviewScene : ISceneBuilder
{
    public abstract int BuildIndex { get; }

    public abstract string Name { get; }

    public void Build(Scene scene)
    {
        // A preview shows its own panel, not the welcome or the daily reward a first start opens; the
        // daily reward's own previews let the calendar open it as at a first start.
        Preferences.SetInt(Story.WelcomeDialogue.SeenKey, 1);
        if (OpensDailyReward) Preferences.DeleteKey(DailyRewards.FirstOpenKey);
        else Preferences.SetInt(DailyRewards.FirstOpenKey, 1);
        var handle = MainMenu.Build(scene);
        handle.mainMenuPanel?.SetActive(false);
        var panel = Open(handle);
        panel.SetActive(true);
        if (Started(handle) is { } started) new SceneObject("Preview").AddComponent<RunOnStart>().Action = started;
    }

    /// <summary>Whether the panel shown is the daily reward's.</summary>
    protected virtual bool OpensDailyReward => false;

    /// <summary>The panel to show.</summary>
    protected abstract SceneObject Open(MainMenuHandle menu);

    /// <summary>What to do once everything is alive, if anything.</summary>
    protected virtual Action? Started(MainMenuHandle menu) => null;

    protected static SceneObject Find(MainMenuHandle menu, string path) =>
        menu.SceneObject.FindChild(path) ?? throw new InvalidOperationException($"The menu has no {path}.");
}
