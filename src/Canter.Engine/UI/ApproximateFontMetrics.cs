namespace Canter.Engine.UI;

/// <summary>
/// Text widths estimated from classes of characters, sized on a wide bold sans so that text laid
/// out headless rarely gets narrower when the real font measures it.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        var em = 0f;
        foreach (var c in text) em += Advance(c);
        return em * pixelSize * (bold ? 1f : 0.92f);
    }

    public float LineHeight(float pixelSize) => pixelSize * 1.17f;

    private static float Advance(char c) => c switch
    {
        ' ' => 0.35f,
        'i' or 'j' or 'l' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.36f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.48f,
        'm' or 'w' => 1.04f,
        'M' or 'W' => 1.0f,
        >= 'A' and <= 'Z' => 0.78f,
        >= '0' and <= '9' => 0.7f,
        _ => 0.68f,
    };
}
