namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// Whether one hoop shows its special-skill look, so that the view is told of a change only once and of a reset
/// only while a change is shown.
/// </summary>
public sealed class ModelHoopEntity
{
    public enum EShowState
    {
        None = 0,
        SPSkill = 1,
    }

    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    private readonly bool _isLeftHoop;
    private EShowState _curState = EShowState.None;

    // One record per hoop, filled anew for each change: a change is told once until the hoop is reset, and a
    // record made per change would be made inside the frame of a special skill's cue.
    private readonly ViewHoopRenderChangeData _change = new();

    public ModelHoopEntity(bool isLeftHoop)
    {
        _isLeftHoop = isLeftHoop;
    }

    public bool IsLeftHoop => _isLeftHoop;

    public EShowState CurState => _curState;

    /// <summary>Shows the special-skill look with the clip's parameter, unless it is shown already.</summary>
    public void TryChangeHoopShowStageToSpSkill(int pId, object? p)
    {
        if (_curState != EShowState.None)
        {
            return;
        }
        _curState = EShowState.SPSkill;
        _change.IsLeftHoop = _isLeftHoop;
        _change.Parameter = p;
        ModelMatch.Instance.DispatchForView(VTEvents.C2V_CHANGE_HOOP_CHANGE_SHADER, _change);
    }

    /// <summary>Restores the normal look, only while the special-skill look is shown.</summary>
    public void ResetHoop(int pId)
    {
        if (_curState != EShowState.SPSkill)
        {
            return;
        }
        _curState = EShowState.None;
        ModelMatch.Instance.DispatchForView(VTEvents.C2V_CHANGE_HOOP_RESET_SHADER, _isLeftHoop ? BoxedTrue : BoxedFalse);
    }

    /// <summary>Back to the normal look without telling the view (a new match builds its hoops in their normal look).</summary>
    public void ForgetShowState() => _curState = EShowState.None;
}
