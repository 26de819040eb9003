using System.Runtime.CompilerServices;

namespace Vantor.Platform.Scene;

/// <summary>The engine instance id of a scene object: a number unique in the process, given at first request.</summary>
public static class ObjectIds
{
    private static readonly ConditionalWeakTable<SceneObject, StrongBox<int>> Ids = new();
    private static int _next;

    public static int InstanceId(this SceneObject obj) =>
        Ids.GetValue(obj, static _ => new StrongBox<int>(Interlocked.Increment(ref _next))).Value;
}
