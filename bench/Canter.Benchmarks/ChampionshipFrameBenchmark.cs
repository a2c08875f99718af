using BenchmarkDotNet.Attributes;
using Canter.Content;
using Canter.Content.Championship;
using Canter.Engine;
using Canter.Engine.Hosting;
using CourseManager = Game.GameManager;

namespace Canter.Benchmarks;

/// <summary>
/// One headless frame of the UK championship in the middle of a course: the whole catalog installed,
/// the game riding itself, the horse galloping between the first and the second jump. Every
/// iteration loads the scene afresh and rides it to that stretch, so each measured frame is a
/// galloping frame, never a start screen or a finish.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration)]
public class ChampionshipFrameBenchmark
{
    // A second of riding: after a landing the horse gallops about two more before the next jump's slider starts to fall.
    private const int FramesPerIteration = 60;

    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Setup()
    {
        _host = RideToMidCourse("UKChamionShip", FramesPerIteration * HeadlessHost.DefaultFrameSeconds);
    }

    [Benchmark(Description = "championship frame, mid-course, headless")]
    public void Frame() => _host.Frame();

    [IterationCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// Loads a championship with autoplay on and rides past its first jump until the horse gallops
    /// again, with at least <paramref name="seconds"/> of open course before the next jump's slider starts to fall.
    /// </summary>
    public static HeadlessHost RideToMidCourse(string scene, float seconds)
    {
        var host = new HeadlessHost(new EngineOptions { LogEnabled = false });
        var engine = host.Engine;
        engine.Application.Autoplay = true;
        ContentCatalog.Install(engine);
        engine.Scenes.Load(scene);
        host.Frame();
        var rider = engine.FindFirst<CourseRider>() ?? throw new InvalidOperationException($"{scene} has no rider.");
        var judgements = engine.FindFirst<JudgementTracker>() ?? throw new InvalidOperationException($"{scene} judges no jumps.");
        var course = engine.FindFirst<CourseManager>() ?? throw new InvalidOperationException($"{scene} has no course.");
        if (!host.StepUntil(() => judgements.JudgedCount >= 1 && !rider.IsJumping))
            throw new InvalidOperationException($"The horse never landed its first jump in {scene}.");
        // Let the landing settle: the horse back up to a gallop, the camera's follow-through.
        host.Step(0.5f);

        var needed = seconds + 0.25f;
        var open = (course.DistanceToNextJumpZone - CourseManager.SliderRange) / MathF.Max(rider.Speed, 0.1f);
        if (!course.isPlaying || rider.IsJumping || rider.Speed < rider.GallopSpeed * 0.9f || open < needed)
            throw new InvalidOperationException(
                $"Not galloping mid-course in {scene}: playing {course.isPlaying}, jumping {rider.IsJumping}, speed {rider.Speed:F1} m/s, " +
                $"{open:F1} s of open course left (a measurement needs {needed:F2} s).");
        return host;
    }
}
