using Canter.Content.Flow;
using Canter.Engine;
using Game;

namespace Canter.Content.Menus;

/// <summary>
/// The menu's loading panel: the loading screen's look on the menu canvas, covering it for the
/// loading panel's fixed time while the next panel opens (or the grooming stall loads, for horse care).
/// </summary>
internal static class MenuLoadingPanel
{
    public const float CoverSeconds = 8f;

    public static SceneObject Build(SceneObject canvas, SceneObject modePanel)
    {
        var pictures = LoadingPictures.All;
        var (root, background, look) = LoadingLayout.Build(canvas, "Loading", 0, pictures[0], LoadingTips.Courses, ownCanvas: false);
        var clock = root.AddComponent<CoverClock>();
        clock.Fill = look.Fill;
        clock.Seconds = CoverSeconds;
        look.FollowFill = look.Fill;
        look.HeadingSource = () =>
            MyModeSelection.modeName == MyModeSelection.HorseCareMode ? LoadingScreenLook.HeadingFor(VEKTOOLS.LevelManagement.SceneType.Grooming)
            : modePanel.ActiveSelf ? "Setting up the courses"
            : "Opening the stable doors";
        var loading = root.AddComponent<CustomLoading>();
        loading.LoadingImgs = [.. pictures];
        loading.loadingImg = background;
        loading.horseLoadImg = LoadingPictures.Stable;
        root.SetActive(false);
        return root;
    }
}
