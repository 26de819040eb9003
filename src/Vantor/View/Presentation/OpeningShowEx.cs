using Vantor.Platform.Rendering;

namespace Vantor.View;

/// <summary>
/// A component of the five-part show's asset: while the show runs the court's render camera is off (the show's
/// own cameras draw), and when it is done that camera comes back with the battle's top window.
/// </summary>
public sealed class OpeningShowEx : Component
{
    public const string RenderCameraPath = "camera(Clone)/RenderCamera";

    public IActorAgent?[] actorAgents = Array.Empty<IActorAgent?>();

    /// <summary>The court's render camera; found as described below unless a test sets another.</summary>
    public SceneCamera? RenderCamera { get; set; }

    public void InitPlay(IActorAgent?[] actorAgentss)
    {
        SetRenderCamera(false);
        actorAgents = actorAgentss;
    }

    /// <summary>Nothing: the five parts start their own sounds.</summary>
    public void StartPlay(int openingAudioId, int audioBeginPlayTime)
    {
    }

    public void ActionDone()
    {
        SetRenderCamera(true);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SHOW_BATTLE_TOP_WINDOW, null);
    }

    private void SetRenderCamera(bool on)
    {
        if ((RenderCamera ??= FindRenderCamera()) is { } camera)
        {
            camera.Enabled = on;
        }
    }

    // A fault mended: the court's camera was looked for only by its path in the engine the show was made for,
    // where an instantiated camera is named "camera(Clone)" and draws through a "RenderCamera" child. Here an
    // instance keeps its asset's name and the camera draws itself, so nothing was found and the court went on
    // drawing under the show. That path is still honoured; otherwise it is the match view's camera.
    private SceneCamera? FindRenderCamera()
    {
        var slash = RenderCameraPath.IndexOf('/');
        var rootName = RenderCameraPath[..slash];
        foreach (var root in World.Roots)
        {
            if (root.Name == rootName && root.Find(RenderCameraPath[(slash + 1)..])?.GetComponent<SceneCamera>() is { } camera)
            {
                return camera;
            }
        }
        return ViewMatch.Instance?.MainCamera?.RenderCamera;
    }
}
