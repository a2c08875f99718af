using VEKTOOLS.UI;

namespace Canter.Content.Championship;

/// <summary>A counting number shown with its plus sign, for coins added on top ("+350").</summary>
public sealed class BonusCount : VekUITextCountingAnimation
{
    protected override int FormatValue(Span<char> destination)
    {
        destination[0] = '+';
        var written = base.FormatValue(destination[1..]);
        return written > 0 ? written + 1 : 0;
    }
}
