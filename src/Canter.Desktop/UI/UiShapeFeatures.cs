namespace Canter.Desktop.UI;

/// <summary>The optional parts of a UI shape, each compiled into the shape program only when used.</summary>
[Flags]
internal enum UiShapeFeatures
{
    None = 0,
    Textured = 1,
    Border = 2,
    Shadow = 4,
    Radial = 8,
    All = Textured | Border | Shadow | Radial,
}
