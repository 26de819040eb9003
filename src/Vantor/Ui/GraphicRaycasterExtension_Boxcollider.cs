using System.Numerics;
using Vantor.Platform.Physics;
using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>A canvas ray caster whose touch area is narrowed to the x/y box of a collider.</summary>
public class GraphicRaycasterExtension_Boxcollider : GraphicRaycasterExtension
{
    public BoxCollider? AreaCollider;
    private bool mHasAreaCollider;

    protected override void Awake()
    {
        base.Awake();
        AreaCollider ??= GetComponent<BoxCollider>();
        mHasAreaCollider = AreaCollider != null;
        if (mHasAreaCollider)
        {
            AreaCollider!.Enabled = true;
        }
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        if (!mHasAreaCollider)
        {
            base.Raycast(eventData, resultAppendList);
            return;
        }
        // Screen pixels are the UI's world units, with or without an event camera.
        _ = CacheEventCamera;
        var world = new Vector3(eventData.position, 0);
        if (ColliderIsPoint(AreaCollider!, world))
        {
            base.Raycast(eventData, resultAppendList);
        }
    }
}
