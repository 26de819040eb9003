namespace Vantor.Platform.Assets;

/// <summary>One piece of a mesh combination: a mesh and which of its sub-meshes to take.</summary>
public struct CombineInstance
{
    public Mesh? mesh { get; set; }

    public int subMeshIndex { get; set; }
}
