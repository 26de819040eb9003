using System.Collections;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Routines;

/// <summary>Keeps the world's routines in the order they were started and steps the ready ones once a frame.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(World world)
    {
        _world = world;
    }

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in _routines)
            {
                if (!r.IsDone)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Starts a routine owned by no component (it runs until it ends or is stopped).</summary>
    public Routine Start(IEnumerator body) => Start(null, body);

    internal Routine Start(Component? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(_world, owner, body);
        if (owner != null && (owner.Destroyed || !owner.SceneObject.ActiveInHierarchy))
        {
            // The engine refuses to run a routine on an inactive object.
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        routine.Advance();
        return routine;
    }

    internal void StopOwnedBy(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void Step()
    {
        // Routines started during this pass already ran their first step; they wait for the next frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Ready)
            {
                r.Advance();
            }
        }
        Compact();
    }

    internal void Compact()
    {
        _routines.RemoveAll(static r => r.IsDone);
    }
}
