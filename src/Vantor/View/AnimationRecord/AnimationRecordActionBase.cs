using System.Numerics;

namespace Vantor.View.AnimationRecord;

/// <summary>One step of a movie actor or of the movie's ball: entered once, updated once per movie tick until it reports its end.</summary>
public abstract class AnimationRecordActionBase
{
    protected float _startTime;

    /// <summary>Seconds since the step was entered, on the movie clock.</summary>
    public float PassTime => AnimationRecordMainLogic.CurTime - _startTime;

    public float StartTime => _startTime;

    public virtual void OnEnter() => _startTime = AnimationRecordMainLogic.CurTime;

    /// <summary>One tick; true once the step is over.</summary>
    public virtual bool Update() => true;

    public virtual void OnExit()
    {
    }

    public static Vector3 GetVector(int x, int z) => new(x * 1e-4f, 0f, z * 1e-4f);

    public static Vector3 GetVector3(int x, int y, int z) => new(x * 1e-4f, y * 1e-4f, z * 1e-4f);

    /// <summary>Asks the movie's ball to go on to its next step.</summary>
    protected static void BallToNext() => EventDispatchCenter.Instance.Dispatch(AnimationRecordMainLogic.ChangeBallStateEvent, null);
}
