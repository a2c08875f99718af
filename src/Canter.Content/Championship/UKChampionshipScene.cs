namespace Canter.Content.Championship;

/// <summary>The UK championship: green turf and hedges.</summary>
public sealed class UKChampionshipScene : ChampionshipScene
{
    protected override CourseStyle Style => CourseStyles.UK;
}
