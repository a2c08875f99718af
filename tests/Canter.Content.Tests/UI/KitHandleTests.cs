/*
 * Checks the UI kit on a headless host: the handles that Ui.Button and Ui.IconButton return, the
 * colours of the focus ring, and how AutoplayChoice reports a missing button. Each test creates
 * the host before it builds anything, since Ui.Canvas and new SceneObject are given no engine to
 * work with. The focus tests also install the content catalogue before they read the ring.
 */
using Canter.Content.Autoplay;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Platform;
using Canter.Engine.UI;

namespace Canter.Content.Tests.UI;

/// <summary>The kit hands back the parts of what it builds, and the bot presses only buttons it was given.</summary>
public class KitHandleTests
{
    [Fact]
    public void A_kit_button_hands_back_its_face_label_icon_and_key_chip()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var play = Ui.Button(canvas, "Play", Key.Enter, icon: Icon.Play);
        var pause = Ui.IconButton(canvas, Icon.Pause);
        host.Frame();

        Assert.Equal("Play", play.Label!.Content);
        Assert.Same(play.Face.SceneObject, play.Label.SceneObject.Parent);
        Assert.Equal(Icons.Get(Icon.Play), play.Icon!.Sprite);
        Assert.Equal("Enter", play.KeyChip!.Label!.Content);
        Assert.Same(play, canvas.FindChild("Play")!.GetComponent<Button>());

        // A part that was not asked for is null on the handle, not an empty object, so callers
        // must check before using it.
        Assert.Null(pause.Label);
        Assert.Null(pause.KeyChip);
        Assert.Equal(Icons.Get(Icon.Pause), pause.Icon!.Sprite);
    }

    [Theory]
    [InlineData(ButtonStyle.Primary)]
    [InlineData(ButtonStyle.Secondary)]
    [InlineData(ButtonStyle.Success)]
    [InlineData(ButtonStyle.Danger)]
    [InlineData(ButtonStyle.Neutral)]
    public void The_focus_ring_stands_out_from_every_button_colour_and_the_panel_behind(ButtonStyle style)
    {
        using var host = new HeadlessHost();
        ContentCatalog.Install(host.Engine);
        var panel = Ui.Panel(Ui.Canvas(), "Panel", Place.Center(800f, 400f));
        var button = Ui.Button(panel, "Go", style: style);
        // A second is enough for the new panel's opening motion to end, so the draw list shows the
        // button at rest.
        host.Step(1f);
        button.Select();
        var list = host.Engine.GetSystem<CanvasSystem>().BuildDrawList();
        var face = button.Face.Color;
        var bands = new List<Color>();
        // The ring is recognised by its look: a shape with a fully transparent fill and a visible
        // border. Any other outline-only shape drawn here would be counted too and break the count
        // of two.
        foreach (var command in list.Commands)
            if (command.Kind == UiDrawKind.Shape && command.Color.A == 0f && command.BorderWidth > 0f) bands.Add(command.BorderColor);

        Assert.Equal(2, bands.Count);
        // One band against the button, the other against the panel, at the contrast UI outlines need.
        Assert.Contains(bands, band => Contrast(band, face) >= 3f);
        Assert.Contains(bands, band => Contrast(band, Palette.Cream) >= 3f);
    }

    /// <summary>
    /// The WCAG contrast ratio, from 1 for equal colours to 1.05 / 0.05 = 21 for white on black.
    /// The lighter colour is always put on top, so the order of the arguments does not matter.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        // Undoes the sRGB curve before the channels are weighted, since luminance is a sum of
        // linear light: 0.5 becomes about 0.21.
        static float Channel(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        var (light, dark) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        return (light + 0.05f) / (dark + 0.05f);
    }

    [Fact]
    public void A_canvas_leaves_the_focus_style_a_screen_chose()
    {
        using var host = new HeadlessHost();
        ContentCatalog.Install(host.Engine);
        var events = host.Engine.GetSystem<EventSystem>();
        // The ring has its default colour before any canvas exists, so a canvas that set the
        // default again would overwrite the Coral chosen below.
        Assert.Equal(Palette.Focus, events.FocusRingColor);

        events.FocusRingColor = Palette.Coral;
        Ui.Canvas("Overlay");
        Assert.Equal(Palette.Coral, events.FocusRingColor);
    }

    [Fact]
    public void A_choice_without_a_button_is_an_error_not_a_quiet_skip()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentNullException>(() => AutoplayChoice.Mark(null!));

        // No frame is run after this, so the error has to be logged while the component is being
        // added. Unlike Mark(null), this case does not throw.
        new SceneObject("Nothing").AddComponent<AutoplayChoice>();
        Assert.Contains(host.LogLines, line => line.Level == LogLevel.Error && line.Message.Contains("has no button to press"));
    }
}
