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
        var slash = RenderCameraPath.IndexOf('/');
        var rootName = RenderCameraPath[..slash];
        foreach (var root in World.Roots)
        {
            if (root.Name == rootName && root.Find(RenderCameraPath[(slash + 1)..])?.GetComponent<SceneCamera>() is { } camera)
            {
                camera.Enabled = on;
                return;
            }
        }
    }
}
