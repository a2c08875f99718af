using System.Diagnostics;
using Canter.Engine.UI;
using Raylib_cs;

namespace Canter.Desktop.UI;

/// <summary>
/// The UI font rasterised at every pixel size the UI asks for (a size each, so text is drawn
/// one texel to one pixel and never blurry), loaded on first use and freed when long unused.
/// Measures text with the same glyph advances it draws with, so it is also the engine's font
/// metrics while the window is open. A size not loaded yet borrows the nearest loaded font, drawn
/// to size, until it has been asked for some frames running: text that scales in or pulses then
/// never rasterises a font a frame, and text that stays gets its exact size a moment later.
/// Big sizes (titles, counters) rasterise only the characters their texts use, adding more when a
/// text needs them: every character at 190 px would be a 4096x2048 atlas held by the driver.
/// </summary>
internal sealed class FontCache : IFontMetrics
{
    private const int MinimumSize = 6;
    private const int MaximumSize = 320;
    private const int MaximumFonts = 28;
    // How far a borrowed font may be scaled before a size gets its own at once.
    private const float MaximumBorrowRatio = 1.3f;
    // Frames running a size is asked for before it gets its own font.
    private const int SteadyFrames = 10;
    // Above this pixel size a font holds only the characters asked for.
    internal const int WholeSetUpTo = 64;

    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly CodepointSet Known = new(Codepoints);

    private readonly Dictionary<(int Size, bool Bold), Entry> _fonts = new();
    private readonly Dictionary<(int Size, bool Bold), Streak> _asked = new();
    private Task<(string? BoldPath, string? RegularPath, byte[]? Bold, byte[]? Regular)>? _finding;
    private byte[]? _boldData;
    private byte[]? _regularData;
    private long _frame;
    private long _lastLoadFrame = -1;

    /// <summary>Screen pixels per engine pixel (above 1 on high-density displays).</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>Goes up with every font loaded, so text measured with a stand-in is laid out again.</summary>
    public int Revision { get; private set; }

    /// <summary>Goes up every time a size not loaded yet is drawn or measured with a stand-in.</summary>
    public int Borrows { get; private set; }

    /// <summary>True when no system font was found and raylib's own is used.</summary>
    public bool UsesFallback { get; private set; }

    public string? BoldPath { get; private set; }

    public string? RegularPath { get; private set; }

    /// <summary>
    /// Starts finding and reading the font files on another core (asking fontconfig means running its
    /// program, tens of milliseconds): it needs no window, so it runs while one opens. <see cref="Load()"/> waits for it.
    /// </summary>
    public void Prepare() => _finding ??= Task.Run(Find);

    public void Load()
    {
        Prepare();
        var found = _finding!.GetAwaiter().GetResult();
        _finding = null;
        (BoldPath, RegularPath, _boldData, _regularData) = found;
        UsesFallback = _boldData is null;
    }

    private static (string? BoldPath, string? RegularPath, byte[]? Bold, byte[]? Regular) Find()
    {
        string? bold = null;
        string? regular = null;
        Parallel.Invoke(() => bold = FontLocator.Find(bold: true), () => regular = FontLocator.Find(bold: false));
        regular ??= bold;
        bold ??= regular;
        var boldData = Read(bold);
        return (bold, regular, boldData, Read(regular) ?? boldData);
    }

    private int _loadsSinceTaken;
    private long _loadTicksSinceTaken;

    public void BeginFrame() => _frame++;

    /// <summary>
    /// The fonts rasterised since the last call and the stopwatch ticks they took, then zeroed.
    /// Measuring text rasterises too, so loads happen outside drawing as well.
    /// </summary>
    public int TakeLoads(out long ticks)
    {
        var loads = _loadsSinceTaken;
        ticks = _loadTicksSinceTaken;
        _loadsSinceTaken = 0;
        _loadTicksSinceTaken = 0;
        return loads;
    }

    /// <summary>Fonts loaded now, for tests and diagnostics.</summary>
    public int LoadedCount => _fonts.Count;

    /// <summary>
    /// The font to draw <paramref name="text"/> at a size in screen pixels, and the scale to draw it at
    /// to reach that size exactly.
    /// </summary>
    public Font Get(float pixelSize, bool bold, ReadOnlySpan<char> text, out float drawSize) => GetEntry(pixelSize, bold, text, out drawSize).Font;

    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        var entry = GetEntry(pixelSize * PixelScale, bold, text, out var drawSize);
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

    private Entry GetEntry(float pixelSize, bool bold, ReadOnlySpan<char> text, out float drawSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), MinimumSize, MaximumSize);
        drawSize = UsesFallback ? pixelSize : size;
        if (!bold && ReferenceEquals(_regularData, _boldData)) bold = true;
        var key = (size, bold);
        if (!_fonts.TryGetValue(key, out var entry))
        {
            // One font a frame at most while a stand-in will do, so a screen of new sizes does not stall one frame.
            if ((!Steady(key) || _lastLoadFrame == _frame) && Nearest(size, bold, text) is { } near)
            {
                near.LastUsed = _frame;
                drawSize = pixelSize;
                Borrows++;
                return near;
            }
            if (_fonts.Count >= MaximumFonts) EvictOldest();
            entry = Load(size, bold, text, null);
            _fonts.Add(key, entry);
            _lastLoadFrame = _frame;
            Revision++;
        }
        else if (!entry.Covers(text))
        {
            // The characters it had keep their advances, so nothing laid out with it moves.
            var wider = Load(size, bold, text, entry);
            entry.Unload();
            _fonts[key] = entry = wider;
        }
        entry.LastUsed = _frame;
        return entry;
    }

    /// <summary>Counts the frames running a size not loaded is asked for; true once it has been asked for long enough.</summary>
    private bool Steady((int Size, bool Bold) key)
    {
        _asked.TryGetValue(key, out var streak);
        if (streak.LastFrame != _frame) streak = new Streak(_frame, streak.LastFrame == _frame - 1 ? streak.Frames + 1 : 1);
        _asked[key] = streak;
        return streak.Frames >= SteadyFrames;
    }

    /// <summary>The loaded font of this weight closest in size that has the text's characters, if one is close enough to stand in.</summary>
    private Entry? Nearest(int size, bool bold, ReadOnlySpan<char> text)
    {
        Entry? best = null;
        var bestRatio = MaximumBorrowRatio;
        foreach (var (key, entry) in _fonts)
        {
            if (key.Bold != bold || !entry.Covers(text)) continue;
            var ratio = key.Size > size ? key.Size / (float)size : size / (float)key.Size;
            if (ratio > bestRatio) continue;
            best = entry;
            bestRatio = ratio;
        }
        return best;
    }

    /// <summary>A font of this size with every character, or (big sizes) with the text's and those of <paramref name="previous"/>.</summary>
    private Entry Load(int size, bool bold, ReadOnlySpan<char> text, Entry? previous)
    {
        var started = Stopwatch.GetTimestamp();
        CodepointSet? wanted = null;
        if (size > WholeSetUpTo)
        {
            wanted = previous?.Characters?.Copy() ?? new CodepointSet();
            foreach (var c in text)
                if (Known.Contains(c)) wanted.Add(c);
            // '?' stands in for characters the font does not have, as in a whole set.
            wanted.Add('?');
        }
        var entry = new Entry(LoadFont(size, bold, wanted?.ToArray() ?? Codepoints), wanted);
        _loadTicksSinceTaken += Stopwatch.GetTimestamp() - started;
        _loadsSinceTaken++;
        return entry;
    }

    private Font LoadFont(int size, bool bold, int[] codepoints)
    {
        var data = bold ? _boldData : _regularData;
        if (data is null) return Raylib.GetFontDefault();
        if (FontAtlas.Load(data, size, codepoints) is not { } font || font.Texture.Id == 0)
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

    private readonly record struct Streak(long LastFrame, int Frames);

    private sealed class Entry
    {
        private readonly float[] _latin = new float[256];
        private readonly Dictionary<char, float> _other = new();
        private readonly bool _owned;

        /// <summary>A loaded font; <paramref name="characters"/> are the ones it holds, or null for the whole set.</summary>
        public unsafe Entry(Font font, CodepointSet? characters)
        {
            Font = font;
            Characters = characters;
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

        /// <summary>The characters a big size holds; null when it holds the whole set.</summary>
        public CodepointSet? Characters { get; }

        public long LastUsed { get; set; }

        /// <summary>Whether every character of the text that a whole set would have is here.</summary>
        public bool Covers(ReadOnlySpan<char> text)
        {
            if (Characters is null) return true;
            foreach (var c in text)
                if (!Characters.Contains(c) && Known.Contains(c)) return false;
            return true;
        }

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
