using System.Numerics;

namespace Vantor.View.AnimationRecord;

/// <summary>The movie's ball: the view's one ball model running the ball's steps.</summary>
public class AnimationRecordBall
{
    private readonly Transform? _ballTrans;
    private readonly ARBActionSequence _ballSequence;

    public AnimationRecordBall(int listId)
    {
        _ballTrans = AnimationRecordViewMatch.Instance?.BallTrans;
        _ballSequence = new ARBActionSequence(this, listId);
    }

    public Vector3 Pos
    {
        get => _ballTrans?.Position ?? Vector3.Zero;
        set
        {
            if (_ballTrans != null)
            {
                _ballTrans.Position = value;
            }
        }
    }

    public Transform? BallTrans => _ballTrans;

    public bool OwnedByPlayer => _ballTrans?.SceneObject.Parent != null;

    public AnimationRecordBallBaseAction? CurState => _ballSequence.CurAction;

    public ARBActionSequence Sequence => _ballSequence;

    public void Tick() => _ballSequence.Tick();

    public void ChangeBallStateToNext() => _ballSequence.CurAction?.SetFinish();

    /// <summary>Detached and under the floor.</summary>
    public void Clear()
    {
        if (_ballTrans == null)
        {
            return;
        }
        _ballTrans.SceneObject.SetParent(null);
        _ballTrans.Position = new Vector3(0f, -2f, 0f);
    }

    /// <summary>Takes the ball off a holder where it is, so that it does not jump; returns that place.</summary>
    public Vector3 Detach()
    {
        if (_ballTrans == null)
        {
            return Vector3.Zero;
        }
        var p = _ballTrans.Position;
        _ballTrans.SceneObject.SetParent(null);
        _ballTrans.Position = p;
        return p;
    }
}
