namespace Tomblight.Engine.Rendering;

/// <summary>A run of a mesh's triangles that lie close together, and the box around their corners.</summary>
internal readonly record struct MeshRegion(MeshPart Part, Bounds Box);
