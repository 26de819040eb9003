using System.Numerics;
using Vantor.Platform.Rendering;

namespace Vantor.View.AnimationRecord;

/// <summary>The movie's ball: the view's one ball model running the ball's steps.</summary>
public class AnimationRecordBall
{
    private readonly Transform? _ballTrans;
    private readonly ARBActionSequence _ballSequence;

    /// <summary>The ball model's child that draws it.</summary>
    public const string BallRenderName = "ballRender";

    public AnimationRecordBall(int listId)
    {
        _ballTrans = AnimationRecordViewMatch.Instance?.BallTrans;
        UseGameShader(_ballTrans);
        _ballSequence = new ARBActionSequence(this, listId);
    }

    /// <summary>
    /// A packed ball's material holds the copy of its shader that was packed with it; the movies draw the ball with
    /// the game's own shader of that name, as a match does. A model without the drawing child, or a shader the game
    /// does not know, keeps what it has.
    /// </summary>
    public static void UseGameShader(Transform? ball)
    {
        var mat = ball?.SceneObject.Find(BallRenderName)?.GetComponent<Renderer>()?.SharedMaterial;
        if (mat?.Shader is { } packed && GameResourceManager.Instance.GetShader(packed.Name) is { } own)
        {
            mat.Shader = own;
        }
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
