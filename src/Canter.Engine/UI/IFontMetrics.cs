namespace Canter.Engine.UI;

/// <summary>
/// Measures text for layout. The engine runs with an approximation; a host that draws text
/// replaces it with the metrics of the font it draws with, so lines break where they are drawn.
/// </summary>
public interface IFontMetrics
{
    /// <summary>The advance width of the text at a font size in pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, bool bold);

    /// <summary>The distance from one line's top to the next at a font size in pixels.</summary>
    float LineHeight(float pixelSize);

    /// <summary>Changes when text may measure differently than before (a font loaded in place of a stand-in); layouts made earlier are redone.</summary>
    int Revision => 0;
}
