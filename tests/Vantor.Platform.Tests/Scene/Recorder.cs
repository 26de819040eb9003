/*
 * Turns the hook calls of a component into text entries such as "a.Update", appended to a list the
 * test owns. Recorders given the same list interleave their entries in the order the world called
 * them.
 */
using Vantor.Platform.Scene;

namespace Vantor.Platform.Tests.Scene;

/// <summary>Writes every hook it receives into a shared log, so a test can compare the order.</summary>
internal sealed class Recorder : Component
{
    private readonly string _name;
    private readonly List<string> _log;

    public Recorder(string name, List<string> log)
    {
        _name = name;
        _log = log;
    }

    /// <summary>
    /// Lets a test act in the middle of a frame. It may be set or replaced between frames, and null
    /// adds nothing.
    /// </summary>
    public Action? OnUpdate { get; set; }

    protected override void Awake() => _log.Add(_name + ".Awake");

    protected override void OnEnable() => _log.Add(_name + ".OnEnable");

    protected override void Start() => _log.Add(_name + ".Start");

    protected override void Update()
    {
        // Logged before the action runs, so the entry is there even when the action throws.
        _log.Add(_name + ".Update");
        OnUpdate?.Invoke();
    }

    protected override void LateUpdate() => _log.Add(_name + ".LateUpdate");

    protected override void OnDisable() => _log.Add(_name + ".OnDisable");

    protected override void OnDestroy() => _log.Add(_name + ".OnDestroy");

    protected override void OnApplicationFocus(bool hasFocus) => _log.Add($"{_name}.Focus({hasFocus})");
}
