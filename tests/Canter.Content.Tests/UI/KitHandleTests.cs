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

        Assert.Null(pause.Label);
        Assert.Null(pause.KeyChip);
        Assert.Equal(Icons.Get(Icon.Pause), pause.Icon!.Sprite);
    }

    [Fact]
    public void A_canvas_leaves_the_focus_style_a_screen_chose()
    {
        using var host = new HeadlessHost();
        ContentCatalog.Install(host.Engine);
        var events = host.Engine.GetSystem<EventSystem>();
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

        new SceneObject("Nothing").AddComponent<AutoplayChoice>();
        Assert.Contains(host.LogLines, line => line.Level == LogLevel.Error && line.Message.Contains("has no button to press"));
    }
}
