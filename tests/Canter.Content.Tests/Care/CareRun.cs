using System.Numerics;
using Canter.Content.Care;
using Canter.Content.Data;
using Canter.Content.Tests.Menus;
using Canter.Engine;
using Canter.Engine.Rendering;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Care;

/// <summary>A care scene opened headless, with its activity, the ridden horse's record and ways to play it as a player does.</summary>
internal sealed class CareRun : IDisposable
{
    public CareRun(SceneType scene, Action<Canter.Engine.Engine>? before = null, bool autoplay = false)
    {
        Game = new MenuHost(scene.ToString(), before: engine =>
        {
            engine.Application.Autoplay = autoplay;
            before?.Invoke(engine);
        });
    }

    public MenuHost Game { get; }

    public Canter.Engine.Engine Engine => Game.Engine;

    public CareActivity Activity => Engine.FindFirst<CareActivity>()!;

    public HorseDataSO Horse => Engine.FindFirst<Game.GameManager>()!.horse!.horseData!;

    public bool WonShown => Game.IsActive("CareCanvas/Won");

    public bool FailedShown => Game.IsActive("CareCanvas/Failed");

    /// <summary>A horse that has been ridden hard: every stat at this value.</summary>
    public static Action<Canter.Engine.Engine> Tired(int value) => engine =>
    {
        var star = engine.Assets.Load<HorseDataSO>(HorseRecords.Star)!;
        star.health = value;
        star.love = value;
        star.energy = value;
        star.SaveHorseData();
    };

    /// <summary>Holds Space until the gauge reaches the value, then lets go.</summary>
    public void HoldSpaceTo(float value)
    {
        var gauge = Engine.FindFirst<FeedSystem>()!.feedValueSlider!;
        Engine.Input.SetKey(Key.Space, true);
        Assert.True(Game.Host.StepUntil(() => gauge.Value >= value, 5f));
        Engine.Input.SetKey(Key.Space, false);
        Game.Host.StepFrames(1);
    }

    /// <summary>Clicks a point of the yard as a player does: pointer down over it in one frame, up in the next.</summary>
    public void ClickWorld(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        var at = new Vector2(screen.X, screen.Y);
        Engine.Input.SetPointer(at, true);
        Game.Host.Frame();
        Engine.Input.SetPointer(at, false);
        Game.Host.Frame();
    }

    public void Dispose() => Game.Dispose();
}
