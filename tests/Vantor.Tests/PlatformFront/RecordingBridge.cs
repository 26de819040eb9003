/*
 * Stands in for the Android side, so that code calling static Java methods can run without a
 * device. FindClass wraps a name in a Cls that writes to the bridge's own lists, so calls on
 * different classes land in one list in the order they were made. Answers is keyed by method name
 * alone: two classes with a method of the same name share one answer.
 */
using Vantor.Platform.Services.Android;

namespace Vantor.Tests.PlatformFront;

/// <summary>
/// An Android side that writes down every static call (class, method, arguments) and answers from a table;
/// a class or method without an answer returns nothing. The engine's player class hands out one activity.
/// </summary>
internal sealed class RecordingBridge : IAndroidBridge
{
    public List<(string Class, string Method, object?[] Args)> Calls { get; } = new();

    public Dictionary<string, Func<object?[], object?>> Answers { get; } = new();

    public List<JavaArrayList> Lists { get; } = new();

    public ManagedJavaObject Activity { get; } = new("android.app.Activity", "activity");

    public int ActivityReads { get; private set; }

    public IJavaClass FindClass(string className) => new Cls(this, className);

    public IJavaObject NewObject(string className, params object?[] args)
    {
        // A list is the one object that can be made here; it is kept in Lists so a test can look
        // at what was put into it.
        if (className != JavaArrayList.Name)
        {
            throw new JavaCallException("class not found: " + className);
        }
        var list = new JavaArrayList();
        Lists.Add(list);
        return list;
    }

    /// <summary>
    /// Fails the test when the method was called twice or not at all.
    /// </summary>
    public (string Class, string Method, object?[] Args) Only(string method) => Assert.Single(Calls, c => c.Method == method);

    private sealed class Cls : IJavaClass
    {
        private readonly RecordingBridge _owner;

        public Cls(RecordingBridge owner, string name)
        {
            _owner = owner;
            ClassName = name;
        }

        public string ClassName { get; }

        public object? CallStatic(string method, params object?[] args)
        {
            // Recorded before the answer runs, so the call is in the list even if the answer
            // throws.
            _owner.Calls.Add((ClassName, method, args));
            return _owner.Answers.TryGetValue(method, out var answer) ? answer(args) : null;
        }

        public object? GetStatic(string field)
        {
            // Other fields throw instead of reading as null.
            if (ClassName == AndroidBridge.PlayerClass && field == AndroidBridge.CurrentActivityField)
            {
                _owner.ActivityReads++;
                return _owner.Activity;
            }
            throw new JavaCallException("no field " + field);
        }
    }
}
