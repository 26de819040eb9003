using System.Numerics;
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Core.Utilities;

/// <summary>
/// Null-safe shortcuts on scene objects (this engine's node and transform are one object) and their UI parts.
/// Every operation does nothing, or gives its neutral result, for an absent object. Parts this engine does not
/// have (layout groups, input fields) give the neutral result, as for an object without them.
/// </summary>
public static class TransformEx
{
    /// <summary>Objects are hidden by parking them far out on the negative x axis.</summary>
    public const float HiddenLocalX = -100000f;

    public const float HiddenWorldX = -4000f;

    public static void SetParentEx(SceneObject? s, SceneObject? parent, bool resetTrans)
    {
        if (s == null)
        {
            return;
        }
        ReparentKeepingWorld(s, parent);
        if (resetTrans)
        {
            Reset(s);
        }
    }

    public static void SetParentEx(Component? s, SceneObject? parent, bool resetTrans) => SetParentEx(s?.SceneObject, parent, resetTrans);

    /// <summary>Re-parents; with <paramref name="resetTrans"/> resets the placement but keeps the scale the object had right after.</summary>
    public static void SetParentKeepScale(SceneObject? s, SceneObject? parent, bool resetTrans)
    {
        if (s == null || parent == null)
        {
            return;
        }
        ReparentKeepingWorld(s, parent);
        if (resetTrans)
        {
            var scale = s.Transform.LocalScale;
            Reset(s);
            s.Transform.LocalScale = scale;
        }
    }

    public static void Reset(SceneObject value)
    {
        value.Transform.LocalPosition = Vector3.Zero;
        value.Transform.LocalRotation = Quaternion.Identity;
        value.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Local position, Euler angles in degrees (x, y, z) and scale.</summary>
    public static void SetLoadTransDataEx(SceneObject? s, Vector3 p, Vector3 r, Vector3 scale)
    {
        if (s == null)
        {
            return;
        }
        s.Transform.LocalPosition = p;
        s.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(r.Y * MathF.PI / 180f, r.X * MathF.PI / 180f, r.Z * MathF.PI / 180f);
        s.Transform.LocalScale = scale;
    }

    public static void SetLocalPositionEx(SceneObject? trans, float x, float y, float z)
    {
        if (trans != null)
        {
            trans.Transform.LocalPosition = new Vector3(x, y, z);
        }
    }

    public static Vector3 GetLocalPositionEx(SceneObject? trans) => trans?.Transform.LocalPosition ?? Vector3.Zero;

    public static void SetActiveEx(Component? c, bool value) => c?.SceneObject.SetActive(value);

    public static void SetActiveEx(SceneObject? g, bool value) => g?.SetActive(value);

    public static bool IsSelfActiveEx(Component? c) => c != null && c.SceneObject.ActiveSelf;

    public static void SetEnableEx(Component? c, bool value)
    {
        if (c != null)
        {
            c.Enabled = value;
        }
    }

    public static void DestroyImmediateEx(Component? t)
    {
        if (t is { Destroyed: false })
        {
            t.World.Destroy(t);
        }
    }

    public static void DestroyGameObjectImmediateEx(Component? t) => DestroyGameObjectImmediateEx(t?.SceneObject);

    public static void DestroyGameObjectImmediateEx(SceneObject? g)
    {
        if (g is { Destroyed: false })
        {
            g.World.Destroy(g);
        }
    }

    /// <summary>Destroys the object once the current frame's work is done.</summary>
    public static void DestroyGameObjectEx(SceneObject? g)
    {
        if (g is { Destroyed: false })
        {
            g.World.PostToMainThread(() => g.World.Destroy(g));
        }
    }

    public static void DestroyGameObjectEx(Component? c) => DestroyGameObjectEx(c?.SceneObject);

    /// <summary>The layer of the object and of every descendant, inactive ones included.</summary>
    public static void SetLayerEx(SceneObject? go, int layer)
    {
        if (go == null)
        {
            return;
        }
        go.Layer = layer;
        foreach (var child in go.Children)
        {
            SetLayerEx(child, layer);
        }
    }

    /// <summary>The first descendant named <paramref name="name"/>, depth first in child order; the start object is not tested.</summary>
    public static SceneObject? FindChildInAll(SceneObject? transform, string name)
    {
        if (transform == null)
        {
            return null;
        }
        foreach (var child in transform.Children)
        {
            if (child.Name == name)
            {
                return child;
            }
            var found = FindChildInAll(child, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The active top-level object named <paramref name="rootName"/>, then its descendant at the slash path <paramref name="name"/>.</summary>
    public static SceneObject? Find(string rootName, string name)
    {
        var world = EngineWorld.Current;
        if (world == null)
        {
            return null;
        }
        foreach (var root in world.Roots)
        {
            if (root.Name == rootName && root.ActiveInHierarchy)
            {
                return root.Find(name);
            }
        }
        return null;
    }

    /// <summary>Destroys every child, last first, at once or once the frame's work is done.</summary>
    public static void ClearAllChild(SceneObject? t, bool immediately)
    {
        if (t == null)
        {
            return;
        }
        for (var i = t.Children.Count - 1; i >= 0; i--)
        {
            if (immediately)
            {
                DestroyGameObjectImmediateEx(t.Children[i]);
            }
            else
            {
                DestroyGameObjectEx(t.Children[i]);
            }
        }
    }

    public static void SetChildsActiveEx(SceneObject? trans, bool isActive)
    {
        if (trans == null)
        {
            return;
        }
        foreach (var child in trans.Children)
        {
            child.SetActive(isActive);
        }
    }

    public static void SetChildActiveByIndex(SceneObject? trans, int index, bool isActive)
    {
        if (trans != null && (uint)index < (uint)trans.Children.Count)
        {
            trans.Children[index].SetActive(isActive);
        }
    }

    public static SceneObject[] GetChildObjsEx(SceneObject? trans) => trans == null ? Array.Empty<SceneObject>() : trans.Children.ToArray();

    public static Transform[] GetChildTransEx(SceneObject? trans)
    {
        if (trans == null)
        {
            return Array.Empty<Transform>();
        }
        var result = new Transform[trans.Children.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = trans.Children[i].Transform;
        }
        return result;
    }

    /// <summary>Child <paramref name="index"/>, activated; absent (and nothing activated) when there is no such child.</summary>
    public static SceneObject? GetChildObjByIndexEx(SceneObject? trans, int index)
    {
        if (trans == null || index < 0 || index >= trans.Children.Count)
        {
            return null;
        }
        var child = trans.Children[index];
        child.SetActive(true);
        return child;
    }

    public static Transform? GetChildTransByIndexEx(SceneObject? trans, int index) => GetChildObjByIndexEx(trans, index)?.Transform;

    /// <summary>This engine has no layout groups: nothing to switch.</summary>
    public static void SetLayoutGroupEnableEx(SceneObject? t, bool isEnable)
    {
    }

    public static void SetAnimatorEnableEx(SceneObject? t, bool isEnable)
    {
        var animator = t?.GetComponent<Animator>();
        if (animator != null)
        {
            animator.Enabled = isEnable;
        }
    }

    /// <summary>The scroll view's vertical position, 0 bottom to 1 top.</summary>
    public static void SetScrollRectVerticalProgressEx(SceneObject? t, float verticalNormalizedPosition)
    {
        var scroll = t?.GetComponent<ScrollRect>();
        if (scroll != null)
        {
            scroll.normalizedPosition = new Vector2(scroll.normalizedPosition.X, verticalNormalizedPosition);
        }
    }

    public static void SetRectSizeDelta(SceneObject? trans, float x, float y)
    {
        var rect = trans?.GetComponent<UiRect>();
        if (rect != null)
        {
            rect.SizeDelta = new Vector2(x, y);
        }
    }

    public static float GetRectSizeDeltaX(SceneObject? trans) => trans?.GetComponent<UiRect>()?.SizeDelta.X ?? 0f;

    public static float GetRectSizeDeltaY(SceneObject? trans) => trans?.GetComponent<UiRect>()?.SizeDelta.Y ?? 0f;

    /// <summary>
    /// World corner <paramref name="cornerIdx"/> (clamped to 0-3: bottom-left, top-left, top-right, bottom-right) of
    /// one rectangle in the local space of another; zero unless both are UI rectangles.
    /// </summary>
    public static Vector3 GetCornerPosInTargetRect(SceneObject? trans, SceneObject? target, int cornerIdx)
    {
        var rect = trans?.GetComponent<UiRect>();
        var targetRect = target?.GetComponent<UiRect>();
        if (rect == null || targetRect == null)
        {
            return Vector3.Zero;
        }
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var corner = corners[Math.Clamp(cornerIdx, 0, 3)];
        Matrix4x4.Invert(target!.Transform.WorldMatrix, out var inv);
        return Vector3.Transform(corner, inv);
    }

    public static void SetRaycastTarget(SceneObject? trans, bool value)
    {
        var graphic = trans?.GetComponent<Graphic>();
        if (graphic != null)
        {
            graphic.raycastTarget = value;
        }
    }

    /// <summary>1 when the placeholder text was set; -1 when the object has no input field with a text placeholder.</summary>
    public static int SetInputPlaceholderText(SceneObject? trans, string txt)
    {
        if (trans?.GetComponent<InputField>() is not { placeholder: Text placeholder } field)
        {
            return -1;
        }
        placeholder.text = txt ?? string.Empty;
        field.RefreshPlaceholder();
        return 1;
    }

    /// <summary>False for an object parked out of sight: local x below -100000 or world x below -4000.</summary>
    public static bool IsActiveEx(SceneObject? tran) =>
        tran != null && !(tran.Transform.LocalPosition.X < HiddenLocalX || tran.Transform.Position.X < HiddenWorldX);

    /// <summary>The main texture of the object's mesh renderer's shared material, when it has both.</summary>
    public static void SetMeshMaterials(SceneObject? tran, Texture? texture)
    {
        var material = tran?.GetComponent<MeshRenderer>()?.SharedMaterial;
        if (material != null)
        {
            material.MainTexture = texture;
        }
    }

    /// <summary>None for no material, the empty text when it has no texture under the key, else the texture's name.</summary>
    public static string? GetTextureName(Material? m, string key)
    {
        if (m == null)
        {
            return null;
        }
        return m.GetTexture(key)?.Name ?? "";
    }

    public static Vector3 BezierCurve(Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3, float t)
    {
        var u = 1 - t;
        return u * u * u * P0 + 3 * u * u * t * P1 + 3 * t * t * u * P2 + t * t * t * P3;
    }

    public static Vector3 BezierCurve(Vector3 P0, Vector3 P1, Vector3 P2, float t)
    {
        var u = 1 - t;
        return u * u * P0 + 2 * u * t * P1 + t * t * P2;
    }

    /// <summary>Re-parents keeping the world position, rotation and (as far as a scale can follow) size.</summary>
    internal static void ReparentKeepingWorld(SceneObject s, SceneObject? parent)
    {
        var t = s.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        var worldScale = WorldScale(s);
        s.SetParent(parent);
        t.Position = pos;
        t.Rotation = rot;
        var parentScale = parent == null ? Vector3.One : WorldScale(parent);
        t.LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
    }

    private static Vector3 WorldScale(SceneObject s)
    {
        var scale = s.Transform.LocalScale;
        for (var p = s.Parent; p != null; p = p.Parent)
        {
            scale *= p.Transform.LocalScale;
        }
        return scale;
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
