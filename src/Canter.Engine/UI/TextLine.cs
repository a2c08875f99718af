namespace Canter.Engine.UI;

/// <summary>One laid-out line of a text: a range of its characters and their width in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
