using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;
using CourseManager = Game.GameManager;

namespace Canter.Content.Championship;

/// <summary>Shows the coin total and writes it again only when it changes (a course frame makes no text).</summary>
public sealed class CoinReadout : Component
{
    private int _shown = int.MinValue;
    private CourseManager? _course;

    public Text? Value { get; set; }

    protected override void OnStart() => _course = Engine.FindFirst<CourseManager>();

    protected override void OnLateUpdate()
    {
        if (_course is null || Value is null) return;
        var coins = _course.currentCoins;
        if (coins == _shown) return;
        _shown = coins;
        Value.Content = coins.ToString("N0", CultureInfo.InvariantCulture);
    }
}
