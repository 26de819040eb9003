using Vantor.Platform.Assets;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>
/// A mesh driven by bones. This engine does no skinning: the window backend draws the shared mesh as a static
/// mesh at the renderer's object, in the material's colour.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private static readonly List<SkinnedMeshRenderer> EnabledList = new();

    /// <summary>Every enabled renderer of every world, so a backend finds them without walking the scene each frame.</summary>
    public static IReadOnlyList<SkinnedMeshRenderer> AllEnabled => EnabledList;

    public Mesh? sharedMesh { get; set; }

    /// <summary>The bone transforms, in the order the mesh's bone weights refer to them.</summary>
    public SceneObject[] bones { get; set; } = Array.Empty<SceneObject>();

    /// <summary>The renderer's own material (the shared one in this engine: there are no per-renderer copies).</summary>
    public Material? material
    {
        get => SharedMaterial;
        set => SharedMaterial = value;
    }

    protected internal override void OnEnable()
    {
        lock (EnabledList)
        {
            if (!EnabledList.Contains(this))
            {
                EnabledList.Add(this);
            }
        }
    }

    protected internal override void OnDisable()
    {
        lock (EnabledList)
        {
            EnabledList.Remove(this);
        }
    }

    protected internal override void OnDestroy() => OnDisable();
}
