using System.Globalization;
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;

namespace Canter.Content.Menus;

/// <summary>
/// Keeps the coin chip on the course manager's total: a change counts up or down to the new total
/// over a moment, the chip pops, and coins coming in jingle. Whatever else wrote the chip's text is
/// put right on the next frame.
/// </summary>
public sealed class CoinCounter : Component
{
    private const float CountSeconds = 0.6f;

    private int _shown = -1;
    private string _shownText = "";
    private float _from;
    private int _target;
    private float _t = 1f;
    private float _pop;

    public Text? Value { get; set; }

    /// <summary>The chip that pops on a change.</summary>
    public Transform? Chip { get; set; }

    public AudioSource? Jingle { get; set; }

    protected override void OnLateUpdate()
    {
        var total = Game.GameManager.Instance?.currentCoins ?? 0;
        if (_shown < 0)
        {
            Show(total);
            _target = total;
        }
        else if (total != _target)
        {
            if (total > _target) Jingle?.Play();
            _from = _shown;
            _target = total;
            _t = 0f;
            _pop = 1f;
        }

        var dt = Engine.Clock.UnscaledDeltaTime;
        if (_t < 1f)
        {
            _t = MathUtil.Clamp01(_t + dt / CountSeconds);
            Show((int)MathF.Round(_from + (_target - _from) * MathUtil.SmoothStep(_t)));
        }
        else if (Value is not null && Value.Content != _shownText)
        {
            Value.Content = _shownText;
        }

        if (_pop > 0f && Chip is not null)
        {
            _pop = MathF.Max(0f, _pop - dt / 0.35f);
            var scale = 1f + 0.18f * MathF.Sin(_pop * MathF.PI);
            Chip.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void Show(int coins)
    {
        if (coins == _shown) return;
        _shown = coins;
        _shownText = coins.ToString(CultureInfo.InvariantCulture);
        if (Value is not null) Value.Content = _shownText;
    }
}
