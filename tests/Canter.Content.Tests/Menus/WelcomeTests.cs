/*
 * Checks the spoken introductions: the welcome over the main menu and the short line that opens an
 * activity's first visit. The hosts are built with welcome: true, and lines are read on with
 * Enter, Space or the Next button. While a line is being typed a key completes it, and the key
 * after that moves on or closes the introduction. The tests also hold that such a key does not
 * reach the menu or activity underneath, and that an introduction once seen does not come back
 * when its scene is loaded again in the same host.
 */
using Canter.Content.Menus.Story;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Tests.Menus;

public class WelcomeTests
{
    private const string Welcome = MenuHost.Canvas + "Welcome";

    private static string Line(MenuHost game, string box) => game.Object($"{Welcome}/{box}/Line").GetComponent<Text>()!.Content;

    private static string Speaker(MenuHost game, string box) => game.Object($"{Welcome}/{box}/NameTag/Name").GetComponent<Text>()!.Content;

    [Fact]
    public void AFreshStartOpensTheGroomsWelcomeLineByLineOnceAndThenTheMenuIsFree()
    {
        using var game = new MenuHost(welcome: true);
        var lines = WelcomeDialogue.Tree().dialogues;
        Assert.True(game.IsActive(Welcome + "/Speaker1"));
        Assert.Equal(Portraits.GroomName, Speaker(game, "Speaker1"));
        // The menu under it cannot be reached: Enter goes to the welcome, not to Play.
        game.Host.StepFrames(3);
        // This Enter completes the first line, so the full text is shown and the menu's loading
        // panel stays closed.
        game.Host.PressKey(Key.Enter);
        Assert.False(game.IsActive("MenuCanvas/Loading"));
        Assert.Equal(lines[0].value, Line(game, "Speaker1"));

        game.Click(Welcome + "/Next");
        game.Host.StepFrames(10);
        var typed = Line(game, "Speaker1");
        // After ten frames the text must be a beginning of the line, neither empty nor 12
        // characters long, which shows it is typed out bit by bit.
        Assert.True(typed.Length is > 0 and < 12 && lines[1].value.StartsWith(typed), $"Typed \"{typed}\" in 10 frames.");
        // The first Space fills in the rest of the line; the second goes on to the next, which the
        // other speaker says in the other box.
        game.Host.PressKey(Key.Space);
        Assert.Equal(lines[1].value, Line(game, "Speaker1"));
        game.Host.PressKey(Key.Space);
        Assert.False(game.IsActive(Welcome + "/Speaker1"));
        Assert.True(game.IsActive(Welcome + "/Speaker2"));
        Assert.Equal(Portraits.HorseName, Speaker(game, "Speaker2"));

        // A line takes at most two presses, one to complete it and one to move on, so twice the
        // line count is enough. The limit also ends the loop if the welcome never closes.
        for (var i = 0; i < 2 * lines.Count && game.IsActive(Welcome); i++)
        {
            game.Host.StepFrames(2);
            game.Host.PressKey(Key.Enter);
        }
        Assert.False(game.IsActive(Welcome));
        Assert.Equal(1, game.Engine.Preferences.GetInt(WelcomeDialogue.SeenKey, 0));

        game.Engine.Scenes.Load(0);
        game.Host.StepFrames(2);
        // Find returning null shows that the reloaded menu did not create the welcome at all, not
        // just that it is hidden.
        Assert.Null(game.Engine.Find(Welcome));
        game.Click(MenuHost.Play);
        Assert.True(game.IsActive("MenuCanvas/Loading"));
    }

    [Fact]
    public void SkipEndsTheWelcomeAtOnceWithoutOpeningWhatIsUnderIt()
    {
        using var game = new MenuHost(welcome: true);
        game.Host.PressKey(Key.Escape);
        Assert.False(game.IsActive(Welcome));
        Assert.False(game.Engine.Application.QuitRequested);
        // Two more frames give a late reaction to the same Escape time to show, either as a quit
        // or as the leave question.
        game.Host.StepFrames(2);
        Assert.False(game.Engine.Application.QuitRequested);
        Assert.False(game.IsActive(MenuHost.Canvas + "LeaveQuestion"), "The Esc that skipped the welcome does not also ask to leave.");
        Assert.Equal(1, game.Engine.Preferences.GetInt(WelcomeDialogue.SeenKey, 0));
        Assert.False(game.IsActive(MenuHost.Canvas + "Settings"));
    }

    [Fact]
    public void AnActivitysFirstVisitOpensWithRosiesLineAndTheNextVisitDoesNot()
    {
        using var game = new MenuHost(scene: "Feed", welcome: true);
        var line = "CareCanvas/Intro/Speaker1/Line";
        Assert.True(game.IsActive(line));
        game.Host.PressKey(Key.Enter);
        Assert.StartsWith("Breakfast time!", game.Object(line).GetComponent<Text>()!.Content);
        game.Host.PressKey(Key.Enter);
        Assert.False(game.IsActive("CareCanvas/Intro"));

        // The same host is kept, so the record of the first visit is still there for the second.
        game.Engine.Scenes.Load("Feed");
        game.Host.StepFrames(2);
        Assert.Null(game.Engine.Find("CareCanvas/Intro"));
    }

    [Theory]
    [InlineData("Feed")]
    [InlineData("Treat")]
    [InlineData("Grooming")]
    [InlineData("PadockCleanUp")]
    [InlineData("MockOut")]
    public void AnActivitysFirstVisitLineKeepsItsSkipClearOfTheActivitysButtons(string scene)
    {
        using var game = new MenuHost(scene: scene, welcome: true);
        const string intro = "CareCanvas/Intro";
        Assert.True(game.IsActive(intro));
        // Lets the line and the activity run for 20 frames, then updates layout, so the rectangles
        // compared below are current.
        game.Host.StepFrames(20);
        game.Engine.GetSystem<CanvasSystem>().UpdateLayout();
        var skip = game.Object(intro + "/Skip").Rect().ScreenRect;
        var introRoot = game.Object(intro);
        foreach (var button in game.Engine.FindAll<Button>())
        {
            // Buttons that are not showing cannot be covered, and the introduction's own buttons,
            // Skip among them, would otherwise be compared with Skip.
            if (!button.SceneObject.ActiveInHierarchy || Under(button.SceneObject, introRoot)) continue;
            var box = button.SceneObject.Rect().ScreenRect;
            // The comparisons are strict, so boxes that just touch do not count: a Skip ending at
            // 200 and a button starting at 200 pass.
            var overlap = skip.XMin < box.XMax && box.XMin < skip.XMax && skip.YMin < box.YMax && box.YMin < skip.YMax;
            Assert.False(overlap, $"Skip {skip} covers {button.SceneObject.Name} {box}.");
        }
    }

    [Fact]
    public void TheKeysThatReadAndCloseRosiesLineDoNotAlsoPlayTheActivity()
    {
        using var feed = new MenuHost(scene: "Feed", welcome: true);
        var pour = feed.Engine.FindFirst<Canter.Content.Care.PourControl>()!;
        var gauge = feed.Engine.FindFirst<Game.FeedSystem>()!.feedValueSlider!;
        var before = gauge.Value;
        // SetKey is used instead of PressKey because the key has to stay down over several frames.
        // This first hold completes the line.
        feed.Host.Engine.Input.SetKey(Key.Space, true);
        feed.Host.StepFrames(3);
        Assert.False(pour.Holding);
        feed.Host.Engine.Input.SetKey(Key.Space, false);
        feed.Host.StepFrames(1);
        // The second press closes the introduction and is then held for the rest of the ten
        // frames. That same hold must not begin to pour, so the gauge keeps its value.
        feed.Host.Engine.Input.SetKey(Key.Space, true);
        feed.Host.StepFrames(10);
        Assert.False(feed.IsActive("CareCanvas/Intro"));
        Assert.False(pour.Holding);
        Assert.Equal(before, gauge.Value);
        // Once the key is up, Space pours again.
        feed.Host.Engine.Input.SetKey(Key.Space, false);
        feed.Host.StepFrames(1);
        feed.Host.Engine.Input.SetKey(Key.Space, true);
        feed.Host.StepFrames(10);
        Assert.True(pour.Holding);

        using var stall = new MenuHost(scene: "MockOut", welcome: true);
        var shovel = stall.Engine.FindAll<Canter.Content.Care.Picker>()[0];
        // The two presses complete and close the line; neither may count as a use of the picker,
        // whose counter stays at 0.
        stall.Host.PressKey(Key.Space);
        stall.Host.PressKey(Key.Space);
        Assert.False(stall.IsActive("CareCanvas/Intro"));
        Assert.Equal(0, shovel.Counter!.currentValue);

        stall.Engine.Scenes.Load("Grooming");
        stall.Host.StepFrames(2);
        // Holding the key for two seconds counts as one press: the line is completed but the
        // introduction stays open, and no foam value rises meanwhile.
        stall.Host.Engine.Input.SetKey(Key.Space, true);
        stall.Host.Step(2f);
        stall.Host.Engine.Input.SetKey(Key.Space, false);
        Assert.True(stall.IsActive("CareCanvas/Intro"));
        Assert.All(stall.Engine.FindAll<Game.Clean>(), foam => Assert.Equal(0, foam.currentValue));

        stall.Engine.Scenes.Load("PadockCleanUp");
        stall.Host.StepFrames(2);
        // Escape closes the introduction here, and the three frames after it show that it does not
        // also leave the activity.
        stall.Host.PressKey(Key.Escape);
        stall.Host.StepFrames(3);
        Assert.False(stall.IsActive("CareCanvas/Intro"));
        Assert.Equal("PadockCleanUp", stall.Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Climbs from the node through its parents. The root counts as under itself, and a null node,
    /// or a climb past the top, gives false.
    /// </summary>
    private static bool Under(SceneObject? node, SceneObject root)
    {
        for (; node is not null; node = node.Parent)
            if (node == root) return true;
        return false;
    }
}
