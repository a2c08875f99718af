/*
 * Loads the "ui-gallery" scene at a chosen screen size and uses it as a check on the whole kit:
 * widgets fit, icons and states are shown, the dialog blocks what it covers, and Tab reaches what
 * can be used. Every test starts from OpenGallery and then queries the live scene by type or by
 * path, so renaming an object in the gallery can break a test here.
 */
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;

namespace Canter.Content.Tests.UI;

public class UiGalleryTests
{
    /// <summary>
    /// The screen size is set before the scene loads, and three frames run so that layout has
    /// settled before anything is measured. The caller owns the returned host and disposes it.
    /// </summary>
    private static HeadlessHost OpenGallery(int width, int height)
    {
        var host = new HeadlessHost();
        host.Engine.Application.ScreenWidth = width;
        host.Engine.Application.ScreenHeight = height;
        ContentCatalog.Install(host.Engine);
        host.Engine.Scenes.Load("ui-gallery");
        host.StepFrames(3);
        return host;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Every_widget_of_the_gallery_is_inside_the_screen(int width, int height)
    {
        using var host = OpenGallery(width, height);
        var screen = new Rect(0, 0, width, height);
        var graphics = host.Engine.FindAll<Graphic>();
        // Without a lower bound, a scene that failed to build would pass the loop below with
        // nothing to check.
        Assert.True(graphics.Count > 150, $"only {graphics.Count} graphics");
        foreach (var graphic in graphics)
        {
            var rect = graphic.RectTransform.ScreenRect;
            if (graphic.SceneObject.Name == "Backdrop") continue;
            Assert.True(screen.Contains(rect, tolerance: 0.5f), $"{graphic.SceneObject.Path} {rect} is outside {screen}");
        }
        // Every panel's children stay inside their panel.
        foreach (var panel in new[] { "Buttons", "Inputs", "Fills", "IconSet" })
        {
            // Only direct children are compared with the panel; anything nested deeper is held
            // only by the screen check above. Half a pixel is allowed for rounding.
            var panelObject = host.Engine.Find("Canvas/Frame/" + panel)!;
            var panelRect = panelObject.Rect().ScreenRect;
            foreach (var child in panelObject.Children)
                Assert.True(panelRect.Contains(child.Rect().ScreenRect, tolerance: 0.5f), $"{child.Path} is outside its panel");
        }
    }

    [Fact]
    public void Shows_every_icon_and_every_state()
    {
        using var host = OpenGallery(1280, 720);
        // Images without a sprite give a null name and are dropped, so the set holds real sprite
        // names only.
        var shown = host.Engine.FindAll<Image>().Select(i => i.Sprite?.Name).Where(n => n is not null).ToHashSet();
        foreach (var icon in Icons.All) Assert.Contains(Icons.SpriteName(icon), shown);
        var states = host.Engine.FindAll<Button>().Select(b => b.State).ToHashSet();
        // Superset takes the required set first, so other states may appear too. No input has been
        // sent, so the gallery itself has to put buttons into Hover and Pressed.
        Assert.Superset(new HashSet<SelectionState> { SelectionState.Normal, SelectionState.Hover, SelectionState.Pressed, SelectionState.Disabled, SelectionState.Selected }, states);
        var sliders = host.Engine.FindAll<Slider>();
        // Together these ask for an empty, a full and a partly filled slider. Exact float
        // comparison fits the two ends, because there the value has to be the limit itself.
        Assert.Contains(sliders, s => s.Value == s.MinValue);
        Assert.Contains(sliders, s => s.Value == s.MaxValue);
        Assert.Contains(sliders, s => s.Value > s.MinValue && s.Value < s.MaxValue);
        Assert.Contains(host.Engine.FindAll<Toggle>(), t => t.IsOn);
        Assert.Contains(host.Engine.FindAll<Toggle>(), t => !t.IsOn);
    }

    [Fact]
    public void The_dialog_opens_by_click_covers_the_gallery_and_closes_with_its_key()
    {
        using var host = OpenGallery(1280, 720);
        host.Click("Canvas/Frame/IconSet/Dialog");
        var modal = host.Engine.FindFirst<Modal>()!;
        Assert.True(modal.IsOpen);
        var events = host.Engine.GetSystem<EventSystem>();
        // While the modal is open the button behind it is still in the scene but cannot be
        // reached, and the host's Click throws instead of quietly missing it.
        Assert.False(events.IsReachable(host.Engine.Find("Canvas/Frame/Buttons/Back")!.GetComponent<Button>()!));
        Assert.Throws<InvalidOperationException>(() => host.Click("Canvas/Frame/Buttons/Back"));
        var dialogRect = host.Engine.Find("Canvas/Modal/Dialog")!.Rect().ScreenRect;
        Assert.True(new Rect(0, 0, 1280, 720).Contains(dialogRect));

        // Escape closes the dialog and D opens it again, which also shows that closing leaves it
        // fit for another use.
        host.PressKey(Key.Escape);
        Assert.False(modal.IsOpen);
        host.PressKey(Key.D);
        Assert.True(modal.IsOpen);
    }

    [Fact]
    public void Keyboard_alone_reaches_every_interactable_widget()
    {
        using var host = OpenGallery(1280, 720);
        var events = host.Engine.GetSystem<EventSystem>();
        var reached = new HashSet<Selectable>();
        // Forty presses are meant to exceed the number of stops; repeats vanish in the set and
        // order is not checked. If the gallery grows beyond forty usable widgets, this count has
        // to grow with it.
        for (var i = 0; i < 40; i++)
        {
            host.PressKey(Key.Tab);
            reached.Add(events.Selected!);
        }
        // Disabled widgets are left out, and so are those with a PreviewState, which only display
        // a state.
        var expected = host.Engine.FindAll<Selectable>().Where(s => s.IsInteractable && s.PreviewState is null).ToHashSet();
        Assert.Superset(expected, reached);
    }
}
