namespace Canter.Content.Championship;

/// <summary>The Australian championship: red earth and gum trees.</summary>
public sealed class AustralianChampionshipScene : ChampionshipScene
{
    protected override CourseStyle Style => CourseStyles.Australian;
}
