using System.Globalization;
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace Canter.Content.Menus;

/// <summary>
/// Keeps the coin chip on the course manager's total: a change counts up or down to the new total
/// over a moment, the chip pops, and coins coming in jingle. Whatever else wrote the chip's text is
/// put right on the next frame.
/// </summary>
public sealed class CoinCounter : Component
{
    private bool _started;
    private int _target;
    private float _pop;

    public Text? Value { get; set; }

    /// <summary>The counting number on the value text.</summary>
    public VekUITextCountingAnimation? Count { get; set; }

    /// <summary>The chip that pops on a change.</summary>
    public Transform? Chip { get; set; }

    public AudioSource? Jingle { get; set; }

    protected override void OnLateUpdate()
    {
        var total = Game.GameManager.Instance?.currentCoins ?? 0;
        if (!_started)
        {
            _started = true;
            _target = total;
            Count?.Show(total);
        }
        else if (total != _target)
        {
            if (total > _target) Jingle?.Play();
            _target = total;
            _pop = 1f;
            Count?.CountTo(total);
        }
        else if (Count is { isPlaying: false } && Value is not null && !Shows(Value, total))
        {
            Count.Show(total);
        }

        if (_pop > 0f && Chip is not null)
        {
            _pop = MathF.Max(0f, _pop - Engine.Clock.UnscaledDeltaTime / 0.35f);
            var scale = 1f + 0.18f * MathF.Sin(_pop * MathF.PI);
            Chip.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private static bool Shows(Text text, int coins)
    {
        Span<char> digits = stackalloc char[11];
        return coins.TryFormat(digits, out var written, default, CultureInfo.CurrentCulture) && text.Content.AsSpan().SequenceEqual(digits[..written]);
    }
}
