using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The photo album, with whatever snapshots the data folder holds.</summary>
public sealed class PhotosPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 140;

    public override string Name => "menu-photos";

    protected override SceneObject Open(MainMenuHandle menu) => Find(menu, "Photos");

    // The day's reward offer would cover the album.
    protected override Action? Started(MainMenuHandle menu) => () => menu.SceneObject.FindChild("DailyReward")?.SetActive(false);
}
