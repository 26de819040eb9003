using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// Base of every ball state: remembers who caused the entry and when the state was left, and answers where the
/// ball is at a given match time. The base keeps the ball where the current frame has it.
/// </summary>
public abstract class BallStateBase : StateBase<ModelBall>
{
    /// <summary>The player-state id recorded when an entry came without a player frame.</summary>
    public const int NoPlayerState = 1;

    private ModelPlayer? _enterPlayer;
    private int _playerEnterState = NoPlayerState;
    private long _exitTime;

    protected BallStateBase(EBallState id, ModelBall owner) : base((int)id, owner)
    {
    }

    public ModelPlayer? EnterPlayer => _enterPlayer;

    public int PlayerEnterState => _playerEnterState;

    public long ExitTime => _exitTime;

    protected ModelBall Ball => owner!;

    public override void OnEnter(StateBase<ModelBall>? exitState, object? param)
    {
        if (param is PlayerFrame frame)
        {
            _enterPlayer = frame.model;
            _playerEnterState = frame.model?.currentFsmState ?? NoPlayerState;
        }
        else
        {
            _enterPlayer = null;
            _playerEnterState = NoPlayerState;
        }
    }

    public override void OnExit(object? param) => _exitTime = ModelMatch.Instance.CurrentFrameTime;

    /// <summary>The match time after which the ball may be rebounded; never, by default.</summary>
    public virtual long reboundTime => long.MaxValue;

    public virtual IVector3 GetPosition(long matchTime, bool isView) => Ball.position;

    public virtual IQuaternion GetRotation(long matchTime) => Ball.rotation;

    /// <summary>
    /// Writes the ball's place at the frame's time into <paramref name="ballFrame"/>. With <paramref name="isView"/>
    /// the frame is the view's private copy and no logic data may change.
    /// </summary>
    public virtual void RefreshBallFrameInfo(BallFrame ballFrame, bool isView)
    {
        ballFrame.position = Ball.position;
        ballFrame.rotation = Ball.rotation;
    }
}
