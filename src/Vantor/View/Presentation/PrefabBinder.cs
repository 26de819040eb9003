using Vantor.Platform.Assets.Templates;

namespace Vantor.View;

/// <summary>Places an instance of each template under its parent when the component wakes, at the parent's origin and unit scale.</summary>
public sealed class PrefabBinder : Component
{
    public sealed class BindingInfo
    {
        public ObjectTemplate? Prefab;
        public Transform? Parent;
    }

    public List<BindingInfo> BindingInfoList = new();

    /// <summary>The instances made, in list order (a binding without a template makes none).</summary>
    public List<SceneObject> Bound { get; } = new();

    protected override void Awake()
    {
        for (var i = 0; i < BindingInfoList.Count; i++)
        {
            var info = BindingInfoList[i];
            if (info.Prefab == null)
            {
                continue;
            }
            var go = World.Instantiate(info.Prefab);
            go.SetActive(true);
            go.Transform.LocalScale = System.Numerics.Vector3.One;
            go.Transform.Position = System.Numerics.Vector3.Zero;
            // The platform's re-parenting keeps the local pose: the instance lands at the parent's origin.
            go.SetParent(info.Parent?.SceneObject);
            Bound.Add(go);
        }
    }
}
