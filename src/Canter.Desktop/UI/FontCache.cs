using Canter.Engine.UI;
using Raylib_cs;

namespace Canter.Desktop.UI;

/// <summary>
/// The UI font rasterised at every pixel size the UI asks for (a size each, so text is drawn
/// one texel to one pixel and never blurry), loaded on first use and freed when long unused.
/// Measures text with the same glyph advances it draws with, so it is also the engine's font
/// metrics while the window is open.
/// </summary>
internal sealed class FontCache : IFontMetrics
{
    private const int MinimumSize = 6;
    private const int MaximumSize = 320;
    private const int MaximumFonts = 28;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(int Size, bool Bold), Entry> _fonts = new();
    private byte[]? _boldData;
    private byte[]? _regularData;
    private long _frame;

    /// <summary>Screen pixels per engine pixel (above 1 on high-density displays).</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>True when no system font was found and raylib's own is used.</summary>
    public bool UsesFallback { get; private set; }

    public string? BoldPath { get; private set; }

    public string? RegularPath { get; private set; }

    public void Load()
    {
        BoldPath = FontLocator.Find(bold: true);
        RegularPath = FontLocator.Find(bold: false) ?? BoldPath;
        BoldPath ??= RegularPath;
        _boldData = Read(BoldPath);
        _regularData = Read(RegularPath) ?? _boldData;
        UsesFallback = _boldData is null;
    }

    public void BeginFrame() => _frame++;

    /// <summary>The font for a size in screen pixels, and the scale to draw it at to reach that size exactly.</summary>
    public Font Get(float pixelSize, bool bold, out float drawSize) => GetEntry(pixelSize, bold, out drawSize).Font;

    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        var entry = GetEntry(pixelSize * PixelScale, bold, out var drawSize);
        var scale = drawSize / entry.Font.BaseSize;
        var width = 0f;
        foreach (var c in text) width += entry.Advance(c);
        return width * scale / PixelScale;
    }

    public float LineHeight(float pixelSize) => pixelSize * 1.17f;

    public void Unload()
    {
        foreach (var entry in _fonts.Values) entry.Unload();
        _fonts.Clear();
    }

    private Entry GetEntry(float pixelSize, bool bold, out float drawSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), MinimumSize, MaximumSize);
        drawSize = UsesFallback ? pixelSize : size;
        if (!bold && ReferenceEquals(_regularData, _boldData)) bold = true;
        if (!_fonts.TryGetValue((size, bold), out var entry))
        {
            if (_fonts.Count >= MaximumFonts) EvictOldest();
            entry = new Entry(LoadFont(size, bold));
            _fonts.Add((size, bold), entry);
        }
        entry.LastUsed = _frame;
        return entry;
    }

    private Font LoadFont(int size, bool bold)
    {
        var data = bold ? _boldData : _regularData;
        if (data is null) return Raylib.GetFontDefault();
        var font = Raylib.LoadFontFromMemory(".ttf", data, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            UsesFallback = true;
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private void EvictOldest()
    {
        var oldest = _fonts.MinBy(pair => pair.Value.LastUsed);
        oldest.Value.Unload();
        _fonts.Remove(oldest.Key);
    }

    private static byte[]? Read(string? path)
    {
        if (path is null) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715]);
        return [.. list];
    }

    private sealed class Entry
    {
        private readonly float[] _latin = new float[256];
        private readonly Dictionary<char, float> _other = new();
        private readonly bool _owned;

        public unsafe Entry(Font font)
        {
            Font = font;
            _owned = font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var glyph = font.Glyphs[i];
                var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
                if (glyph.Value is >= 0 and < 256) _latin[glyph.Value] = advance;
                else _other[(char)glyph.Value] = advance;
            }
            Fallback = _latin['?'];
        }

        public Font Font { get; }

        public long LastUsed { get; set; }

        private float Fallback { get; }

        public float Advance(char c)
        {
            if (c < 256) return _latin[c] != 0 || c == 0 ? _latin[c] : Fallback;
            return _other.TryGetValue(c, out var advance) ? advance : Fallback;
        }

        public void Unload()
        {
            if (_owned) Raylib.UnloadFont(Font);
        }
    }
}
