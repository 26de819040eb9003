namespace Vantor.View.AnimationRecord;

/// <summary>
/// The steps of a movie actor or of the movie's ball, in their list's order: the step after one that ended is
/// entered in the same tick, and a step that cannot run (a clip the model lacks, a path or row that is missing) is
/// dropped with its reason, so a broken row costs only itself. After the list has run out its last step keeps
/// being updated: each time it reports its end again it is exited again and nothing new starts.
/// </summary>
public abstract class AnimationRecordActionSequence<TStep>
    where TStep : AnimationRecordActionBase
{
    private readonly IReadOnlyList<int> _stepIds;
    private readonly int _listId;
    private readonly string _stepName;
    private readonly string _listName;
    private readonly string _traceName;
    private int _finishActionCount;
    private TStep? _actionBase;

    /// <param name="stepIds">The list's step ids, in order.</param>
    /// <param name="stepName">What a step is called in the log ("movie player step").</param>
    /// <param name="listName">What the list is called in the log ("action list").</param>
    /// <param name="traceName">The trace line's word for an aborted step ("abort").</param>
    protected AnimationRecordActionSequence(IReadOnlyList<int> stepIds, int listId, string stepName, string listName, string traceName)
    {
        _stepIds = stepIds;
        _listId = listId;
        _stepName = stepName;
        _listName = listName;
        _traceName = traceName;
    }

    public bool HasFinish => _finishActionCount >= _stepIds.Count;

    public int FinishActionCount => _finishActionCount;

    /// <summary>The step running now (or the last one, repeated, once the list has run out); none before the first.</summary>
    protected TStep? Current => _actionBase;

    /// <summary>The step class of the row with this id; a missing row throws <see cref="KeyNotFoundException"/>.</summary>
    protected abstract TStep CreateStep(int stepId);

    public void Tick()
    {
        if (_actionBase == null)
        {
            return;
        }
        bool done;
        try
        {
            done = _actionBase.Update();
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException or KeyNotFoundException)
        {
            Abort(e);
            return;
        }
        if (done)
        {
            ExitCurAction();
            EnterNextAction();
        }
    }

    public void EnterNextAction()
    {
        if (HasFinish)
        {
            return;
        }
        try
        {
            _actionBase = CreateStep(_stepIds[_finishActionCount]);
            _actionBase.OnEnter();
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException or KeyNotFoundException)
        {
            Abort(e);
        }
    }

    private void Abort(Exception e)
    {
        var id = _stepIds[_finishActionCount];
        VTDebug.LogError_Force(_stepName + " " + id + " of " + _listName + " " + _listId + " aborted: " + e.Message);
        AnimationRecordMainLogic.Trace(_traceName + " " + id);
        _actionBase = null;
        _finishActionCount++;
        EnterNextAction();
    }

    public void ExitCurAction()
    {
        _actionBase?.OnExit();
        _finishActionCount++;
    }
}
