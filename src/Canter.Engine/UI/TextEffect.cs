namespace Canter.Engine.UI;

/// <summary>A contrast effect drawn behind text.</summary>
public enum TextEffect
{
    None,

    /// <summary>A ring of the effect colour all round the letters.</summary>
    Outline,

    /// <summary>One copy of the text in the effect colour, offset.</summary>
    Shadow,
}
