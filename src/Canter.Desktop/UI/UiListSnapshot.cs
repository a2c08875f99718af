using Canter.Engine.UI;

namespace Canter.Desktop.UI;

/// <summary>
/// A copy of a run of UI draw commands as they were drawn, to tell whether another run would draw
/// the same picture: every command's fields, the characters of its text (buffers are reused, so they
/// are copied) and the version of its sprite's texture.
/// </summary>
internal sealed class UiListSnapshot
{
    private UiDrawCommand[] _commands = [];
    private int[] _textureVersions = [];
    private int[] _textStarts = [];
    private char[] _chars = new char[1024];

    /// <summary>Commands held; 0 when empty.</summary>
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Take(ReadOnlySpan<UiDrawCommand> commands)
    {
        if (_commands.Length < commands.Length)
        {
            _commands = new UiDrawCommand[commands.Length];
            _textureVersions = new int[commands.Length];
            _textStarts = new int[commands.Length];
        }
        var offset = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            ref var copy = ref _commands[i];
            copy = command;
            // Only the characters are kept, not the buffer or string they came from.
            copy.Text = null;
            copy.TextChars = null;
            _textStarts[i] = offset;
            if (command.Kind == UiDrawKind.Text)
            {
                var text = command.TextSpan;
                if (_chars.Length < offset + text.Length) Array.Resize(ref _chars, Math.Max(_chars.Length * 2, offset + text.Length));
                text.CopyTo(_chars.AsSpan(offset));
                offset += text.Length;
                copy.TextLength = text.Length;
            }
            _textureVersions[i] = command.Sprite?.Texture.Version ?? 0;
        }
        Count = commands.Length;
    }

    /// <summary>Whether the command at <paramref name="index"/> of the copy draws what <paramref name="command"/> draws.</summary>
    public bool Same(int index, in UiDrawCommand command)
    {
        ref readonly var then = ref _commands[index];
        if (command.Kind != then.Kind) return false;
        if (command.Kind == UiDrawKind.Text)
        {
            var text = command.TextSpan;
            return text.Length == then.TextLength && command.Position == then.Position && command.PixelSize == then.PixelSize &&
                   command.Color == then.Color && command.Bold == then.Bold &&
                   text.SequenceEqual(_chars.AsSpan(_textStarts[index], text.Length));
        }
        return SameShape(command, then) && (command.Sprite is not { } sprite || sprite.Texture.Version == _textureVersions[index]);
    }

    /// <summary>Whether the run draws exactly what the copy holds.</summary>
    public bool Matches(ReadOnlySpan<UiDrawCommand> commands)
    {
        if (commands.Length != Count) return false;
        for (var i = 0; i < commands.Length; i++)
            if (!Same(i, commands[i])) return false;
        return true;
    }

    /// <summary>How many commands at the start of the run are as in the copy.</summary>
    public int SamePrefix(ReadOnlySpan<UiDrawCommand> commands)
    {
        var most = Math.Min(commands.Length, Count);
        var same = 0;
        while (same < most && Same(same, commands[same])) same++;
        return same;
    }

    /// <summary>How many commands at the end of the run are as at the end of the copy, leaving out the first <paramref name="skip"/> of either.</summary>
    public int SameSuffix(ReadOnlySpan<UiDrawCommand> commands, int skip)
    {
        var most = Math.Min(commands.Length, Count) - skip;
        var same = 0;
        while (same < most && Same(Count - 1 - same, commands[commands.Length - 1 - same])) same++;
        return same;
    }

    private static bool SameShape(in UiDrawCommand a, in UiDrawCommand b) =>
        a.Center == b.Center && a.HalfSize == b.HalfSize && a.Rotation == b.Rotation &&
        a.CornerRadius == b.CornerRadius && a.Color == b.Color && a.BottomColor == b.BottomColor &&
        ReferenceEquals(a.Sprite, b.Sprite) && a.BorderWidth == b.BorderWidth && a.BorderColor == b.BorderColor &&
        a.ShadowColor == b.ShadowColor && a.ShadowOffset == b.ShadowOffset && a.ShadowBlur == b.ShadowBlur &&
        a.ClipMin == b.ClipMin && a.ClipMax == b.ClipMax && a.Radial == b.Radial &&
        a.RadialStart == b.RadialStart && a.RadialSweep == b.RadialSweep;
}
