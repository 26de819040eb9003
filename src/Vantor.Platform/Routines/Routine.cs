using System.Collections;
using Vantor.Platform.Logging;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Routines;

/// <summary>
/// A resumable routine: an iterator stepped once per frame after the updates. It may yield null (next frame),
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForFrames"/>, another iterator
/// (run inside this one, its first step at once), another <see cref="Routine"/> or an <see cref="IAsyncOperation"/>
/// (wait until done), or an <see cref="IWaitCondition"/>.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly World _world;
    private double _untilTime = double.NegativeInfinity;
    private double _untilReal = double.NegativeInfinity;
    private int _untilFrame = int.MinValue;
    private object? _waitingOn;
    private bool _advancing;

    internal Routine(World world, Component? owner, IEnumerator body)
    {
        _world = world;
        Owner = owner;
        _stack.Push(body);
    }

    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>The exception that ended the routine, if one did.</summary>
    public Exception? Fault { get; private set; }

    /// <summary>
    /// Ends the routine. Its iterators are disposed, so their finally blocks run and what they hold (a pending
    /// request, a file) is let go; an iterator that is running its own body at the time is disposed once it yields.
    /// </summary>
    public void Stop()
    {
        IsDone = true;
        _waitingOn = null;
        if (!_advancing)
        {
            DisposeStack();
        }
    }

    private void DisposeStack()
    {
        while (_stack.Count > 0)
        {
            var it = _stack.Pop();
            try
            {
                (it as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                PlatformLog.Error($"routine of '{Owner?.SceneObject.Name ?? "world"}' failed while stopping: {e}");
            }
        }
    }

    internal bool Ready
    {
        get
        {
            var clock = _world.Clock;
            if (clock.Time < _untilTime || clock.RealtimeSinceStartup < _untilReal || clock.FrameCount < _untilFrame)
            {
                return false;
            }
            return _waitingOn switch
            {
                null => true,
                Routine r => r.IsDone,
                IAsyncOperation op => op.IsDone,
                IWaitCondition w => !w.KeepWaiting,
                _ => true,
            };
        }
    }

    /// <summary>Runs the routine until its next yield.</summary>
    internal void Advance()
    {
        _waitingOn = null;
        _untilTime = double.NegativeInfinity;
        _untilReal = double.NegativeInfinity;
        _untilFrame = int.MinValue;
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            _advancing = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _advancing = false;
                Fault = e;
                PlatformLog.Error($"routine of '{Owner?.SceneObject.Name ?? "world"}' failed: {e}");
                Stop();
                return;
            }
            _advancing = false;
            if (IsDone)
            {
                // The body stopped its own routine while it ran; now that it has yielded it can be disposed.
                DisposeStack();
                return;
            }
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    IsDone = true;
                    return;
                }
                continue;
            }
            var clock = _world.Clock;
            // Between frames the clock already shows the number of the frame to come, so "next frame" is that one;
            // inside a frame it is the one after.
            var nextFrame = _world.Stepping ? clock.FrameCount + 1 : clock.FrameCount;
            switch (top.Current)
            {
                case null:
                    _untilFrame = nextFrame;
                    return;
                case WaitForSeconds s:
                    _untilTime = clock.Time + s.Seconds;
                    _untilFrame = nextFrame;
                    return;
                case WaitForSecondsRealtime r:
                    _untilReal = clock.RealtimeSinceStartup + r.Seconds;
                    _untilFrame = nextFrame;
                    return;
                case WaitForFrames f:
                    _untilFrame = nextFrame + Math.Max(1, f.Frames) - 1;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.IsDone)
                    {
                        continue;
                    }
                    _waitingOn = other;
                    return;
                case IAsyncOperation op:
                    if (op.IsDone)
                    {
                        continue;
                    }
                    _waitingOn = op;
                    return;
                case IWaitCondition w:
                    if (!w.KeepWaiting)
                    {
                        continue;
                    }
                    _waitingOn = w;
                    return;
                default:
                    _untilFrame = nextFrame;
                    return;
            }
        }
    }
}
