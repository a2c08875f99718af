using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>
/// Every canvas's draw commands for one frame in draw order, first drawn first. Built by
/// <see cref="CanvasSystem.BuildDrawList(UiDrawList)"/>; the arrays are reused from frame to frame.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>The text measurer in use while the list is built.</summary>
    public IFontMetrics Metrics { get; internal set; } = ApproximateFontMetrics.Instance;

    /// <summary>Multiplied into the alpha of everything added (canvas groups set it while walking).</summary>
    public float Alpha { get; internal set; } = 1f;

    public void Clear() => Count = 0;

    /// <summary>Adds a rounded box; its clip box starts as the whole box and it is not a pie slice.</summary>
    public ref UiDrawCommand AddShape(Vector2 center, Vector2 halfSize, Color color, float rotation = 0f, float cornerRadius = 0f)
    {
        ref var command = ref Next();
        command.Kind = UiDrawKind.Shape;
        command.Center = center;
        command.HalfSize = halfSize;
        command.Rotation = rotation;
        command.CornerRadius = MathF.Max(0f, MathF.Min(cornerRadius, MathF.Min(halfSize.X, halfSize.Y)));
        command.Color = Fade(color);
        command.BottomColor = command.Color;
        command.ClipMin = -halfSize;
        command.ClipMax = halfSize;
        return ref command;
    }

    /// <summary>Adds one line of text whose box starts at the top-left position.</summary>
    public ref UiDrawCommand AddText(string text, int start, int length, Vector2 topLeft, float pixelSize, Color color, bool bold)
    {
        ref var command = ref Next();
        command.Kind = UiDrawKind.Text;
        command.Text = text;
        command.TextStart = start;
        command.TextLength = length;
        command.Position = topLeft;
        command.PixelSize = pixelSize;
        command.Color = Fade(color);
        command.Bold = bold;
        return ref command;
    }

    /// <summary>Adds one line of a character buffer (kept by reference until the list is drawn).</summary>
    public ref UiDrawCommand AddText(char[] chars, int start, int length, Vector2 topLeft, float pixelSize, Color color, bool bold)
    {
        ref var command = ref AddText("", start, length, topLeft, pixelSize, color, bold);
        command.Text = null;
        command.TextChars = chars;
        return ref command;
    }

    /// <summary>The colour with the list's current alpha applied.</summary>
    public Color Fade(Color color) => Alpha >= 1f ? color : color with { A = color.A * Alpha };

    private ref UiDrawCommand Next()
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var command = ref _commands[Count++];
        command = default;
        return ref command;
    }
}
