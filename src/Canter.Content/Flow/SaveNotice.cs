using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Flow;

/// <summary>
/// Builds the save-problem banner once a run, on its own canvas above every other (loading screens
/// included), kept across scene loads: whichever scene is up when a save fails, the player sees it.
/// </summary>
public static class SaveNotice
{
    public const string CanvasName = "SaveNoticeCanvas";
    public const int SortOrder = SceneFlow.LoadingSortOrder + 1000;

    private static readonly EngineStatic<SaveProblemNotice?> Built = new();

    public static SaveProblemNotice Ensure(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (Built.Value is { IsAlive: true } alive) return alive;
        using var build = scene.Engine.BeginBuild();
        var canvas = Ui.Canvas(scene, CanvasName, SortOrder);
        var banner = Ui.Node(canvas, "SaveProblem", Place.Top(1240f, 120f, 40f));
        banner.AddComponent<Image>().Filled(Palette.Cream, Palette.CreamShade).Rounded(36f).Bordered(5f, Palette.Coral).Dropped(10f, 26f).Decorative();
        Ui.Icon(banner, Icon.HorseHead, 64f, Place.Left(64f, 64f, 32f), Palette.CoralDeep, "Icon");
        var message = Ui.Label(banner, "", 38f, new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(44f, 0f), new Vector2(-150f, -12f)),
            Palette.Ink, name: "Message");
        var group = banner.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var notice = canvas.AddComponent<SaveProblemNotice>();
        notice.Banner = banner;
        notice.Message = message;
        notice.Group = group;
        banner.SetActive(false);
        canvas.KeepAcrossLoads();
        Built.Value = notice;
        return notice;
    }
}
