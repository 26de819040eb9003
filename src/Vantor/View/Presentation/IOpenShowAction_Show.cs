/*
 * Runs the opening camera shot; the camera is looked up in StartAction, so Init has nothing to
 * prepare.
 */
namespace Vantor.View;

/// <summary>The first full-court shot: its camera fades in from black.</summary>
public sealed class IOpenShowAction_Show : IOpenShowAction
{
    public SceneObject? fullCamera;

    public override void Init()
    {
    }

    public override bool StartAction()
    {
        phase = 0;
        fullCamera = CameraOf(fullCamera, "fullCamera");
        _InitFinishTimeAndPlayAnim(Transform);
        SetActive(fullCamera, true);
        // The null colour selects the StartFade overload that takes a flag instead of a colour;
        // the fade lasts 1.3 s.
        FadeMask(fullCamera, 1f, 1.3f, null);
        return true;
    }

    public override bool End()
    {
        SetActive(fullCamera, false);
        SceneObject.SetActive(false);
        return true;
    }

    public void EndAnimation()
    {
    }

    public void OnEventExcute(object? o)
    {
    }
}
