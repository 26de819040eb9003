/*
 * Finds by reflection whether a task class overrides OnStart or OnEnd and caches the answer per
 * type as bit flags, which the Task constructor turns into its two readonly fields.
 */
using System.Reflection;

namespace Vantor.Platform.BehaviorTree;

/// <summary>Which of <see cref="Task"/>'s empty hooks a task class gives a body, found once per class.</summary>
internal static class TaskHooks
{
    public const int Start = 1;
    public const int End = 2;

    private static readonly Dictionary<Type, int> ByType = new();
    private static readonly Lock Gate = new();

    public static int Of(Type type)
    {
        // Lookup and insert share one lock, because a Dictionary does not allow a write during
        // other access.
        lock (Gate)
        {
            if (!ByType.TryGetValue(type, out var hooks))
            {
                hooks = (Overrides(type, nameof(Task.OnStart)) ? Start : 0) | (Overrides(type, nameof(Task.OnEnd)) ? End : 0);
                ByType.Add(type, hooks);
            }
            return hooks;
        }
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Task);
}
