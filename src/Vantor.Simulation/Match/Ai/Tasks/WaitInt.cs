using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>
/// Waits on the tree's integer clock (match game time), so a wait stands still whenever the match clock does.
/// With <see cref="randomWait"/> the length is drawn from the agents' generator.
/// </summary>
public class WaitInt : ActionTask
{
    public SharedInt waitTime = 10000;

    public SharedBool randomWait = false;

    public SharedInt randomWaitMin = 10000;

    public SharedInt randomWaitMax = 10000;

    private long _startTime;
    private long _duration;
    private long _pauseTime = -1;

    public override void OnStart()
    {
        _startTime = Owner?.CurrentTime ?? 0;
        _duration = randomWait.Value ? AgentRandom.Range(randomWaitMin.Value, randomWaitMax.Value) : waitTime.Value;
        _pauseTime = -1;
    }

    public override void OnReset()
    {
        waitTime = 10000;
        randomWait = false;
        randomWaitMin = 10000;
        randomWaitMax = 10000;
    }

    public override TaskStatus OnUpdate() =>
        (Owner?.CurrentTime ?? 0) <= _startTime + _duration ? TaskStatus.Running : TaskStatus.Success;

    /// <summary>A paused tree does not use up its wait.</summary>
    public override void OnPause(bool paused)
    {
        var now = Owner?.CurrentTime ?? 0;
        if (paused)
        {
            _pauseTime = now;
        }
        else if (_pauseTime >= 0)
        {
            _startTime += now - _pauseTime;
            _pauseTime = -1;
        }
    }
}
