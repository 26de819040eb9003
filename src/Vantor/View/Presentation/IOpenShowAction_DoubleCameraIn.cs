/*
 * Runs the walk-in shot: Init finds the cameras and rigs and lends the actors, StartAction turns
 * the cameras on and starts the rigs, and End undoes that and switches the shot's object off.
 * Actors must be set before Init, which reads them.
 */
using System.Numerics;

namespace Vantor.View;

/// <summary>Both teams walk in, each seen by a camera of its own on one half of the screen.</summary>
public sealed class IOpenShowAction_DoubleCameraIn : IOpenShowAction
{
    public SceneObject? leftCamera;
    public SceneObject? rightCamera;
    private OpeningActorAgent[] _actorAgent = Array.Empty<OpeningActorAgent>();

    public IReadOnlyList<OpeningActorAgent> ActorAgents => _actorAgent;

    public override void Init()
    {
        leftCamera = CameraOf(leftCamera, "leftCamera");
        rightCamera = CameraOf(rightCamera, "rightCamera");
        _actorAgent = AgentsOf();
        LendActors(_actorAgent, walk: true);
    }

    public override bool StartAction()
    {
        phase = 0;
        // End does not take this back; the final shot's End passes false.
        ViewMatch.Instance?.SetEnemyGrayInfo(true);
        SetActive(leftCamera, true);
        SetActive(rightCamera, true);
        _InitFinishTimeAndPlayAnim(Transform);
        // Only the left camera fades, from a full white mask to none in half a second.
        FadeMask(leftCamera, 1f, 0.5f, new Vector4(1f, 1f, 1f, 1f));
        for (var i = 0; i < _actorAgent.Length; i++)
        {
            _actorAgent[i].StartPlay();
        }
        return true;
    }

    public override bool End()
    {
        SetActive(leftCamera, false);
        SetActive(rightCamera, false);
        for (var i = 0; i < _actorAgent.Length; i++)
        {
            _actorAgent[i].Clear();
        }
        SceneObject.SetActive(false);
        return true;
    }
}
