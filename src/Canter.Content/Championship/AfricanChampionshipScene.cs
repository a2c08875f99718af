namespace Canter.Content.Championship;

/// <summary>The African championship: savanna and acacias.</summary>
public sealed class AfricanChampionshipScene : ChampionshipScene
{
    protected override CourseStyle Style => CourseStyles.African;
}
