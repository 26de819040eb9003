using System.Numerics;
using Vantor.Platform.Rendering;

namespace Vantor.Debug;

/// <summary>A developers' test scene component: its effect draws over the rest (sorting order 10 on every active renderer) at 72 times its size.</summary>
public sealed class TestParticleTool : Component
{
    public const int SortingOrder = 10;
    public static readonly Vector3 Scale = new(72, 72, 72);

    protected override void Awake()
    {
        Sort(SceneObject);
        SceneObject.Transform.LocalScale = Scale;
    }

    private static void Sort(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in o.Components)
        {
            if (c is Renderer { Enabled: true } r)
            {
                r.SortingOrder = SortingOrder;
            }
        }
        foreach (var child in o.Children)
        {
            Sort(child);
        }
    }
}
