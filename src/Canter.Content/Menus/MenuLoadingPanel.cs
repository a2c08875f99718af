using Canter.Content.Flow;
using Canter.Engine;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus;

/// <summary>
/// The menu's loading panel: the loading screen's look on the menu canvas, covering it for the
/// loading panel's fixed time while the next panel opens (or the grooming stall loads, for horse care),
/// over a picture of where it leads; any key or click skips the rest of the wait.
/// </summary>
internal static class MenuLoadingPanel
{
    public const float CoverSeconds = 8f;

    public static SceneObject Build(SceneObject canvas, SceneObject modePanel)
    {
        var (root, background, look) = LoadingLayout.Build(canvas, "Loading", 0, LoadingPictures.Stable, LoadingTips.Courses, ownCanvas: false);
        var loading = root.AddComponent<CustomLoading>();
        loading.coverSeconds = CoverSeconds;
        var clock = root.AddComponent<CoverClock>();
        clock.Fill = look.Fill;
        clock.Loading = loading;
        look.FollowFill = look.Fill;
        look.HeadingSource = () =>
            IsHorseCare ? LoadingScreenLook.HeadingFor(SceneType.Grooming)
            : modePanel.ActiveSelf ? "Setting up the courses"
            : "Opening the stable doors";
        // The picture is where the panel leads: a championship's land for its level page, else the stable yard.
        look.Background = background;
        look.PicturesFor = () => LoadingPictures.Of(IsHorseCare || !modePanel.ActiveSelf ? null : Championship(Preferences.GetString(ModeSelection.GameModeKey, "")));
        // The panel covers panels that are already built, so the wait may be skipped from the start.
        var skip = root.AddComponent<LoadingSkip>();
        skip.IsReady = () => true;
        skip.Skip = loading.SkipWait;
        skip.Hint = look.SkipHint;
        root.SetActive(false);
        return root;
    }

    private static bool IsHorseCare => MyModeSelection.modeName == MyModeSelection.HorseCareMode;

    private static SceneType? Championship(string mode) => mode switch
    {
        "UkChampionship" => SceneType.UKChamionShip,
        "UsChampionship" => SceneType.USChamionShip,
        "AustralianChampionship" => SceneType.AustralianChamionShip,
        "AfricanChampionship" => SceneType.AfricanChamionShip,
        _ => null,
    };
}
