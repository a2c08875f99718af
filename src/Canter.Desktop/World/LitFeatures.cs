namespace Canter.Desktop.World;

/// <summary>
/// The optional parts of the lit surface program, each compiled in only when a draw needs it: a software
/// rasteriser runs both sides of every branch, so a part left to a uniform costs every pixel.
/// </summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    Textured = 1,
    Specular = 2,
    DoubleSided = 4,
    /// <summary>The soft shoulder that rolls colours above 0.8 off towards white.</summary>
    Shoulder = 8,
    /// <summary>Colour times texture as it is: no lights, no fog.</summary>
    Unlit = 16,

    /// <summary>
    /// Unlit, two-sided, shadow receiving and the fog mode read from uniforms instead: the one program
    /// that draws any material as its own program would, for the frames before that one is made.
    /// </summary>
    Switches = 32,
    All = Textured | Specular | DoubleSided | Shoulder | Unlit | Switches,
}
