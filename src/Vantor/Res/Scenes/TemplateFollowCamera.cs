using System.Numerics;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Scenes;

/// <summary>
/// The component of the packaged "camera" template (stored under the name "ViewCamera"): it looks at the midpoint
/// of the followed player and the ball from its own offset. The match view brings its own camera; this one serves
/// runs and tools that show the court without it.
/// </summary>
public sealed class TemplateFollowCamera : Component
{
    public Transform? Player { get; private set; }

    public Transform? Ball { get; private set; }

    public SceneCamera? Camera { get; private set; }

    public int SceneId { get; private set; }

    /// <summary>Whether it aims itself at its targets each frame; off for a tool that moves the camera itself.</summary>
    public bool AimsAtTargets { get; set; } = true;

    public void SetFollowTarget(Transform? pTrans, Transform? bTrans)
    {
        Player = pTrans;
        Ball = bTrans;
    }

    public void Init(int sceneId, SceneCamera camera)
    {
        SceneId = sceneId;
        Camera = camera;
    }

    protected override void LateUpdate()
    {
        if (Camera == null || !AimsAtTargets)
        {
            return;
        }
        var target = Vector3.Zero;
        var n = 0;
        if (Player != null)
        {
            target += Player.Position;
            n++;
        }
        if (Ball != null)
        {
            target += Ball.Position;
            n++;
        }
        if (n > 0)
        {
            Camera.Target = new Vector3(target.X / n, 0.5f, target.Z / n);
        }
    }
}
