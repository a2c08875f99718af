namespace Canter.Desktop.World;

/// <summary>What a camera's picture starts from (under the sky) and which layers it shows.</summary>
internal readonly record struct ViewClear(Engine.Color Color, int CullingMask);
