using System.Numerics;

namespace Vantor.View.AnimationRecord;

/// <summary>The base of the ball's steps.</summary>
public abstract class AnimationRecordBallBaseAction : AnimationRecordActionBase
{
    protected readonly Transform? _ballFbx;
    protected readonly AnimationRecordBall _ball;
    protected readonly RecoderMovieBallAction _conf;
    protected bool _hasFinish;
    protected Vector3 _startPos;
    protected Vector3 _endPos;
    protected float _duration;

    protected AnimationRecordBallBaseAction(AnimationRecordBall b, RecoderMovieBallAction conf)
    {
        _ball = b;
        _ballFbx = AnimationRecordViewMatch.Instance?.BallTrans;
        _conf = conf;
    }

    public RecoderMovieBallAction Conf => _conf;

    public Vector3 Pos => _ballFbx?.Position ?? Vector3.Zero;

    public float Duration => _duration;

    /// <summary>A command to move on; the steps that end by time alone ignore it.</summary>
    public virtual void SetFinish() => _hasFinish = false;

    public virtual Vector3 GetBallPositionByTime(float time) => Vector3.One;

    public void SetTransProcess(float process) => _ball.Pos = Vector3.Lerp(_startPos, _endPos, Math.Clamp(process, 0f, 1f));

    protected void Detach() => _startPos = _ball.Detach();

    /// <summary>Puts the ball where a flight has it, unless a player holds it.</summary>
    protected void PlaceFree(Vector3 p)
    {
        if (!_ball.OwnedByPlayer)
        {
            _ball.Pos = p;
        }
    }
}
