using System.Numerics;
using Vantor.Res;

namespace Vantor.View;

/// <summary>The skill button parts' shared effect handling: effects by name from the particle manager, under a parent.</summary>
internal static class ViewSkillBtnFx
{
    public const int UiLayer = 5;

    /// <summary>Takes the effect <paramref name="name"/> and parents it under <paramref name="parent"/> with a uniform scale.</summary>
    public static SceneObject? Attach(SceneObject? parent, string? name, float scale)
    {
        if (parent == null || string.IsNullOrEmpty(name))
        {
            return null;
        }
        var fx = ParticleManager.Instance.GetEffectGo(name);
        if (fx == null)
        {
            return null;
        }
        fx.Layer = UiLayer;
        fx.SetParent(parent);
        fx.Transform.LocalPosition = Vector3.Zero;
        fx.Transform.LocalScale = new Vector3(scale, scale, scale);
        return fx;
    }

    public static bool HasChild(SceneObject parent, string name)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
            {
                return true;
            }
        }
        return false;
    }

    public static void SetActive(SceneObject? o, bool active)
    {
        if (o != null && o.ActiveSelf != active)
        {
            o.SetActive(active);
        }
    }

    public static void SetActive(Component? c, bool active) => SetActive(c?.SceneObject, active);

    /// <summary>A tutorial is running.</summary>
    public static bool InTourist => Modes.Guide.TouristHelper.Intance.IsInTourist;
}
