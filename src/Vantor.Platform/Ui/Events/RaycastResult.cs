/*
 * Carries one ray-cast hit from a raycaster to the pointer's event data.
 */
using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui.Events;

/// <summary>One hit of a pointer ray cast.</summary>
public struct RaycastResult
{
    public SceneObject? gameObject;
    public BaseRaycaster? module;
    public float distance;
    /// <summary>
    /// GraphicRaycaster stores the result list's count before adding, so the first hit gets 0.
    /// </summary>
    public float index;
    public int depth;
    public int sortingLayer;
    public int sortingOrder;
    public Vector3 worldPosition;
    public Vector3 worldNormal;
    public Vector2 screenPosition;
    public int displayIndex;

    /// <summary>
    /// A default value has neither reference and is therefore invalid.
    /// </summary>
    public readonly bool isValid => module != null && gameObject != null;

    public void Clear() => this = default;
}
