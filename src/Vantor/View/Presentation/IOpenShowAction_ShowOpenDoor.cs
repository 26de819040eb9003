/*
 * Requests a door effect parented to the shot's camera in Init, then switches that camera on in
 * StartAction and off in End, which also deactivates the action's own object.
 */
using System.Numerics;

namespace Vantor.View;

/// <summary>The opening doors: their effect hangs before the shot's camera.</summary>
public sealed class IOpenShowAction_ShowOpenDoor : IOpenShowAction
{
    public const string DoorEffect = "eff_zhantoukaishi_men";

    public SceneObject? gfxCamera;

    public override void Init()
    {
        gfxCamera = CameraOf(gfxCamera, "gfxCamera");
        // Sent after the camera assignment because the request captures gfxCamera's value now;
        // reassigning the field later does not change its parent.
        EventDispatchCenter.Instance.Dispatch(VTEvents.V2V_PLAY_EFFECT_WITH_PARENT_SET, new ExtendParticlePlayData
        {
            ParticleName = DoorEffect,
            Parent = gfxCamera,
            LocalPos = new Vector3(0f, 0f, 615f),
        });
    }

    public override bool StartAction()
    {
        phase = 0;
        _InitFinishTimeAndPlayAnim(Transform);
        SetActive(gfxCamera, true);
        return true;
    }

    public override bool End()
    {
        SetActive(gfxCamera, false);
        SceneObject.SetActive(false);
        return true;
    }
}
