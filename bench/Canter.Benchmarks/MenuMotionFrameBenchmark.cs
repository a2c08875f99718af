using BenchmarkDotNet.Attributes;
using Canter.Content;
using Canter.Engine;
using Canter.Engine.Hosting;
using VEKTOOLS.UI;

namespace Canter.Benchmarks;

/// <summary>
/// One headless frame of the main menu while it moves: its button panel has just been shown again,
/// so the panel rises and settles and its buttons pop one after another, and the coin chip counts
/// to a new total. Every iteration loads the menu afresh, lets it settle, then reopens the panel;
/// the measured frames all fall inside the motion, which the setup checks. (Reopening the whole
/// menu also refreshes its stats panel once, 0.2 s in, which writes new texts: a showing's cost,
/// not the motion's.)
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration)]
public class MenuMotionFrameBenchmark
{
    // The panels settle in 0.3 s and the last button lands at about 0.42 s: 18 frames stay inside both.
    private const int FramesPerIteration = 18;

    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Setup() => _host = OpenMoving();

    [Benchmark(Description = "main menu frame, panels animating, headless")]
    public void Frame() => _host.Frame();

    [IterationCleanup]
    public void Cleanup() => _host.Dispose();

    public static HeadlessHost OpenMoving()
    {
        var host = new HeadlessHost(new EngineOptions { LogEnabled = false });
        var engine = host.Engine;
        engine.Application.ScreenWidth = 1280;
        engine.Application.ScreenHeight = 720;
        ContentCatalog.Install(engine);
        // A returning player: no welcome conversation typing over the menu.
        engine.Preferences.SetInt(Canter.Content.Menus.Story.WelcomeDialogue.SeenKey, 1);
        engine.Scenes.Load(0);
        host.Step(3f);
        var canvas = engine.Find("MenuCanvas") ?? throw new InvalidOperationException("The main menu has no canvas.");
        var menu = canvas.FindChild("MainMenu") ?? throw new InvalidOperationException("The main menu has no panel.");
        // A first run greets with the daily reward and the groom's welcome; the measured screen is the menu itself.
        canvas.FindChild("DailyReward")?.SetActive(false);
        canvas.FindChild("Welcome")?.SetActive(false);
        menu.SetActive(true);
        host.Step(1f);
        var buttons = menu.FindChild("Buttons") ?? throw new InvalidOperationException("The main menu has no buttons.");
        buttons.SetActive(false);
        buttons.SetActive(true);
        var course = Game.GameManager.Instance ?? throw new InvalidOperationException("The main menu has no coin total.");
        course.currentCoins += 1000;
        host.StepFrames(2);
        var moving = engine.FindAll<VekUITransformAnimation>().Count(a => a.isPlaying);
        var counting = engine.FindAll<VekUITextCountingAnimation>().Count(a => a.isPlaying);
        if (moving < 2 || counting < 1)
            throw new InvalidOperationException($"The menu is not moving ({moving} animators, {counting} counters playing).");
        return host;
    }
}
