using Canter.Content.Championship;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Championship;

public class EntryCostTests
{
    public enum Stat
    {
        Health,
        Love,
        Energy,
    }

    /// <summary>Next from the finished screen enters the following level; Restart from the pause panel the same one again.</summary>
    public enum Way
    {
        Next,
        Restart,
    }

    [Theory]
    [InlineData(Stat.Health, Way.Next, 1)]
    [InlineData(Stat.Love, Way.Next, 1)]
    [InlineData(Stat.Energy, Way.Next, 1)]
    [InlineData(Stat.Health, Way.Restart, 1)]
    [InlineData(Stat.Energy, Way.Restart, 1)]
    [InlineData(Stat.Health, Way.Next, 0)]
    [InlineData(Stat.Love, Way.Restart, 0)]
    public void A_course_costs_health_love_and_energy_and_is_refused_with_nothing_charged_when_one_is_short(Stat stat, Way way, int shortBy)
    {
        using var run = new ChampionshipRun();
        LevelData entered;
        if (way == Way.Next)
        {
            Assert.True(run.Ride(JumpJudgement.Perfect));
            entered = run.List.levels[1];
        }
        else
        {
            run.Start();
            run.Host.PressKey(Key.Escape);
            Assert.True(run.Director.IsPaused);
            entered = run.List.levels[0];
        }
        var horse = run.Horse;
        var cost = stat switch { Stat.Health => entered.healthCost, Stat.Love => entered.loveCost, _ => entered.energyCost };
        Assert.True(cost > 0);
        Set(horse, stat, cost - shortBy);
        var before = (horse.health, horse.love, horse.energy);

        run.Host.PressKey(way == Way.Next ? Key.Enter : Key.R);

        if (shortBy > 0)
        {
            Assert.True(run.RequirementsShown);
            Assert.Equal(before, (horse.health, horse.love, horse.energy));
            Assert.False(run.Scenes.IsLoading);
            Assert.Equal(0, run.List.CurrentLevelIndex);
            // The panel says what the course asks and what the horse has, and marks the short stat.
            var row = run.Director.RequirementsPanel!.FindChild("Dialog/Stats/" + stat)!;
            Assert.Equal($"needs {cost} · has {cost - shortBy}", row.FindChild("Value")!.GetComponent<Text>()!.Content);
            Assert.Same(Icons.Get(Icon.Cross), row.FindChild("Mark")!.GetComponent<Image>()!.Sprite);

            // OK (Escape) closes it over the screen it came from, which stays open.
            run.Host.PressKey(Key.Escape);
            Assert.False(run.RequirementsShown);
            Assert.True(way == Way.Next ? run.Finished : run.Director.IsPaused);
            return;
        }

        // Exactly enough is enough: the stat goes to 0, the others pay too, and the course loads.
        Assert.False(run.RequirementsShown);
        Assert.Equal(0, Get(horse, stat));
        var charged = (health: before.health - entered.healthCost, love: before.love - entered.loveCost, energy: before.energy - entered.energyCost);
        Assert.Equal(charged, (horse.health, horse.love, horse.energy));
        Assert.True(run.Scenes.IsLoading);
        Assert.Same(entered, run.List.CurrentLevel);

        // The charge outlives the scene: the reloaded course rides the same, poorer horse.
        var old = run.Levels;
        Assert.True(run.Host.StepUntil(() => !run.Scenes.IsLoading && run.Engine.FindFirst<Game.PrisonLevelManager>() is { } fresh && fresh != old, 10f));
        Assert.Equal((int)SceneType.UKChamionShip, run.ActiveScene);
        Assert.Equal(charged, (run.Horse.health, run.Horse.love, run.Horse.energy));
    }

    private static void Set(Game.HorseDataSO horse, Stat stat, int value)
    {
        switch (stat)
        {
            case Stat.Health: horse.health = value; break;
            case Stat.Love: horse.love = value; break;
            default: horse.energy = value; break;
        }
    }

    private static int Get(Game.HorseDataSO horse, Stat stat) => stat switch
    {
        Stat.Health => horse.health,
        Stat.Love => horse.love,
        _ => horse.energy,
    };
}
