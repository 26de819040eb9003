using System.Numerics;

namespace Vantor.Platform.Rendering;

/// <summary>One solid of a figure: a unit primitive scaled to <see cref="Size"/> and placed by <see cref="World"/>.</summary>
public readonly record struct FigurePart(string Name, PrimitiveShape Shape, Vector3 Size, Matrix4x4 World, Rgba Color);
