/*
 * Brackets the jump-ball window with two events, one from StartAction and one from End, so a
 * started shot must be ended for the closing event to go out.
 */
namespace Vantor.View;

/// <summary>The shot during which the jump-ball window is open.</summary>
public sealed class IOpenShowAction_ShowMvp : IOpenShowAction
{
    public override void Init()
    {
    }

    public override bool StartAction()
    {
        phase = 0;
        _InitFinishTimeAndPlayAnim(Transform);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_START_JUMP_BALL_WINDOW, null);
        return true;
    }

    public override bool End()
    {
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_END_JUMP_BALL_WINDOW, null);
        SceneObject.SetActive(false);
        return true;
    }
}
