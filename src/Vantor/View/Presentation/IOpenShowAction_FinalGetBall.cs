/*
 * Runs the closing shot: Init only gathers the camera, ball, rigs and referee, and StartAction
 * lends the actors, so Actors is read when the shot starts. End clears the rigs and also ends the
 * gray enemy display that the walk-in shot turns on.
 */
namespace Vantor.View;

/// <summary>The final shot: the players at their places, the referee with the ball; it lasts 3 s past its clip.</summary>
public sealed class IOpenShowAction_FinalGetBall : IOpenShowAction
{
    /// <summary>What the final shot adds to its length, seconds.</summary>
    public const float ExtraTime = 3f;

    public SceneObject? fullCamera;
    public SceneObject? ball;
    private OpeningActorAgent[] _actorAgent = Array.Empty<OpeningActorAgent>();
    private OpeningRefereeAgent? _referee;

    public IReadOnlyList<OpeningActorAgent> ActorAgents => _actorAgent;

    public OpeningRefereeAgent? Referee => _referee;

    public override void Init()
    {
        fullCamera = CameraOf(fullCamera, "fullCamera");
        ball ??= SceneObject.Find("ball");
        _actorAgent = AgentsOf();
        _referee = SceneObject.GetComponentInChildren<OpeningRefereeAgent>();
    }

    public override bool StartAction()
    {
        phase = 0;
        SetActive(fullCamera, true);
        _InitFinishTimeAndPlayAnim(Transform);
        // Must follow the call above, which overwrites finishTime when there is an animation
        // component: a 5 s clip gives 8 s, a component without clips 4 + 3 = 7 s.
        finishTime += ExtraTime;
        LendActors(_actorAgent, walk: false);
        for (var i = 0; i < _actorAgent.Length; i++)
        {
            _actorAgent[i].StartPlay();
        }
        if (_referee != null)
        {
            // Without a current match the referee's rig is given null.
            _referee.InitAgent(ViewMatch.Instance?.Referee);
            _referee.StartPlay();
        }
        SetActive(ball, true);
        return true;
    }

    public override bool End()
    {
        ViewMatch.Instance?.SetEnemyGrayInfo(false);
        SetActive(fullCamera, false);
        for (var i = 0; i < _actorAgent.Length; i++)
        {
            _actorAgent[i].Clear();
        }
        _referee?.Clear();
        SceneObject.SetActive(false);
        return true;
    }
}
