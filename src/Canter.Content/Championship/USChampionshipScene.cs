namespace Canter.Content.Championship;

/// <summary>The US championship: a sand arena under stadium lights.</summary>
public sealed class USChampionshipScene : ChampionshipScene
{
    protected override CourseStyle Style => CourseStyles.US;
}
