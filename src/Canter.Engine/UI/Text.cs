using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>
/// A text label in its rectangle: size in canvas units, colour, alignment, wrapping at the
/// rectangle's width, an outline or shadow for contrast, and bold. With <see cref="ShrinkToFit"/>
/// a text too big for its rectangle is drawn smaller, down to <see cref="MinFontSize"/>.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> _lines = new();
    private string? _content = "";
    private char[] _chars = [];
    private int _charCount;
    private int _contentRevision;
    private int _laidContent = -1;
    private float _laidSize = -1f;
    private float _laidWidth = -1f;
    private bool _laidWrap;
    private bool _laidBold;
    private IFontMetrics? _laidMetrics;
    private int _laidRevision;

    /// <summary>What the text shows. Reading it after <see cref="SetContent"/> makes the string once.</summary>
    public string Content
    {
        get => _content ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _content)) return;
            _content = value;
            _contentRevision++;
        }
    }

    /// <summary>
    /// Shows these characters, copied into the text's own buffer, so a value that changes every frame
    /// makes no new string; nothing happens when they are what the text already shows.
    /// </summary>
    public void SetContent(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(ContentSpan)) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(chars.Length, Math.Max(16, _chars.Length * 2))];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _content = null;
        _contentRevision++;
    }

    private ReadOnlySpan<char> ContentSpan => _content is not null ? _content.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>Font size in canvas units (the letters' box height).</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width; otherwise only at line feeds.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; } = true;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public TextEffect Effect { get; set; }

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The outline's thickness or the shadow's offset, in canvas units.</summary>
    public Vector2 EffectDistance { get; set; } = new(2f, -2f);

    public bool ShrinkToFit { get; set; }

    public float MinFontSize { get; set; } = 14f;

    /// <summary>The width of the longest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var metrics = Metrics;
            var widest = 0f;
            var start = 0;
            var content = ContentSpan;
            while (start <= content.Length)
            {
                var end = content[start..].IndexOf('\n');
                end = end < 0 ? content.Length : start + end;
                widest = MathF.Max(widest, metrics.MeasureWidth(content.Slice(start, end - start), FontSize, Bold));
                start = end + 1;
            }
            return widest;
        }
    }

    /// <summary>The laid-out lines as last drawn (in pixels), for tests and tools.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size in pixels the text was last drawn at (after any shrinking).</summary>
    public float DrawnPixelSize { get; private set; }

    private IFontMetrics Metrics => SceneObject.Engine.GetSystem<CanvasSystem>().FontMetrics;

    protected internal override void Populate(UiDrawList list)
    {
        if (ContentSpan.Length == 0) return;
        var (center, half, _) = ScreenBox();
        var scale = RectTransform.ScreenScale.Y;
        var metrics = list.Metrics;
        var size = FontSize * scale;
        var width = half.X * 2f;
        Layout(size, width, metrics);
        if (ShrinkToFit)
        {
            var least = MathF.Min(size, MinFontSize * scale);
            while (size > least && !Fits(size, half, metrics))
            {
                size = MathF.Max(least, size * 0.92f);
                Layout(size, width, metrics);
            }
        }
        DrawnPixelSize = size;

        var advance = metrics.LineHeight(size) * LineSpacing;
        var total = size + (_lines.Count - 1) * advance;
        var top = Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.TopCenter or TextAlignment.TopRight => center.Y + half.Y,
            TextAlignment.BottomLeft or TextAlignment.BottomCenter or TextAlignment.BottomRight => center.Y - half.Y + total,
            _ => center.Y + total * 0.5f,
        };
        var color = DrawColor;
        var effect = EffectColor * StateTint;
        var distance = EffectDistance * scale;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0) continue;
            var x = Alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.MiddleLeft or TextAlignment.BottomLeft => center.X - half.X,
                TextAlignment.TopRight or TextAlignment.MiddleRight or TextAlignment.BottomRight => center.X + half.X - line.Width,
                _ => center.X - line.Width * 0.5f,
            };
            var position = new Vector2(x, top - i * advance);
            switch (Effect)
            {
                case TextEffect.Shadow:
                    AddLine(list, line, position + distance, size, effect, Bold);
                    break;
                case TextEffect.Outline:
                    var d = MathF.Max(MathF.Abs(distance.X), MathF.Abs(distance.Y));
                    var diagonal = d * 0.7071f;
                    AddLine(list, line, position + new Vector2(-d, 0), size, effect, Bold);
                    AddLine(list, line, position + new Vector2(d, 0), size, effect, Bold);
                    AddLine(list, line, position + new Vector2(0, -d), size, effect, Bold);
                    AddLine(list, line, position + new Vector2(0, d), size, effect, Bold);
                    AddLine(list, line, position + new Vector2(-diagonal, -diagonal), size, effect, Bold);
                    AddLine(list, line, position + new Vector2(diagonal, -diagonal), size, effect, Bold);
                    AddLine(list, line, position + new Vector2(-diagonal, diagonal), size, effect, Bold);
                    AddLine(list, line, position + new Vector2(diagonal, diagonal), size, effect, Bold);
                    break;
            }
            AddLine(list, line, position, size, color, Bold);
        }
    }

    private void AddLine(UiDrawList list, TextLine line, Vector2 position, float size, Color color, bool bold)
    {
        if (_content is not null) list.AddText(_content, line.Start, line.Length, position, size, color, bold);
        else list.AddText(_chars, line.Start, line.Length, position, size, color, bold);
    }

    private bool Fits(float size, Vector2 half, IFontMetrics metrics)
    {
        var total = size + (_lines.Count - 1) * metrics.LineHeight(size) * LineSpacing;
        if (total > half.Y * 2f + 0.5f) return false;
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Width > half.X * 2f + 0.5f) return false;
            // A line that had to break inside a word does not fit either.
            if (i + 1 < _lines.Count && _lines[i].Start + _lines[i].Length == _lines[i + 1].Start) return false;
        }
        return true;
    }

    private void Layout(float size, float width, IFontMetrics metrics)
    {
        if (_laidContent == _contentRevision && _laidSize == size && _laidWidth == width && _laidWrap == Wrap && _laidBold == Bold && _laidMetrics == metrics
            && _laidRevision == metrics.Revision) return;
        TextLayout.Break(ContentSpan, size, width + 0.5f, Wrap, Bold, metrics, _lines);
        _laidRevision = metrics.Revision;
        _laidContent = _contentRevision;
        _laidSize = size;
        _laidWidth = width;
        _laidWrap = Wrap;
        _laidBold = Bold;
        _laidMetrics = metrics;
    }
}
