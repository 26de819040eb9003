namespace Vantor.Match.Model.Tutorial;

/// <summary>
/// The one way to change the guide-force table while a match may run: the rules, states and ball read it on the
/// logic's thread, so a change from the main thread (a tutorial command, a tester switch) is handed to the logic at
/// the start of its next frame and holds from the same frame on every run.
/// </summary>
public static class GuideForceWriter
{
    private static readonly Action<object?> SetWork = static o =>
    {
        var (key, value) = ((int, object))o!;
        RuntimeConfig.Instance.GuideForceFightLogic[key] = value;
    };

    private static readonly Action<object?> RemoveWork = static o => RuntimeConfig.Instance.GuideForceFightLogic.Remove((int)o!);

    private static readonly Action<object?> ClearWork = static _ => RuntimeConfig.Instance.GuideForceFightLogic.Clear();

    public static void Set(EGuideForceType kind, object value) => StandaloneMQBase.OnLogic(SetWork, ((int)kind, value));

    public static void Remove(EGuideForceType kind) => StandaloneMQBase.OnLogic(RemoveWork, (int)kind);

    public static void Clear() => StandaloneMQBase.OnLogic(ClearWork, null);
}
