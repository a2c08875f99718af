namespace Canter.Engine.Rendering;

/// <summary>A coarser copy of a mesh, drawn in its place once the mesh covers fewer than <paramref name="BelowPixels"/> pixels on screen.</summary>
/// <param name="Mesh">The coarser geometry, with the same material slots.</param>
/// <param name="BelowPixels">The on-screen size (the bounding sphere's diameter, in pixels of the picture's height) below which it is used.</param>
public readonly record struct MeshDetailLevel(Mesh Mesh, float BelowPixels);
