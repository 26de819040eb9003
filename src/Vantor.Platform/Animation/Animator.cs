using Vantor.Platform.Scene;

namespace Vantor.Platform.Animation;

/// <summary>
/// Plays the animations of its controller on its object. A state is shown by the object's child of the state's
/// name: playing a state shows that child, restarted, and hides the children of the other states played on this
/// animator or named in <see cref="StateNames"/>. An object without such a child plays the state without a look.
/// A state that has a clip of its name in the controller runs for the clip's length (its normalized time grows
/// from 0 to 1, or wraps on a looping clip) and hands the clip's events to the object's event receivers.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<string> _knownStates = new();
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public RuntimeAnimatorController? RuntimeAnimatorController { get; set; }

    /// <summary>The states of the controller, so that their children can be hidden before the first play (templates set it).</summary>
    public string[] StateNames
    {
        get => _knownStates.ToArray();
        set
        {
            _knownStates.Clear();
            foreach (var s in value ?? Array.Empty<string>())
            {
                Remember(s);
            }
        }
    }

    /// <summary>The state played last; empty before the first play.</summary>
    public string CurrentStateName { get; private set; } = string.Empty;

    public int CurrentLayer { get; private set; }

    /// <summary>Where in the state playing started, 0 to 1.</summary>
    public float NormalizedTime { get; private set; }

    /// <summary>Counts the plays, so a viewer can tell a restart of the same state.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Sets a float parameter of the controller (made on first use).</summary>
    public void SetFloat(string name, float value) => _floats[name ?? string.Empty] = value;

    /// <summary>A float parameter; 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name ?? string.Empty, out var v) ? v : 0f;

    /// <summary>Plays a named state on the default layer from its start.</summary>
    public void Play(string stateName) => Play(stateName, -1, 0f);

    /// <summary>Plays a named state; layer -1 is the default layer, <paramref name="normalizedTime"/> is clamped to 0 … 1.</summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        if (string.IsNullOrEmpty(stateName))
        {
            return;
        }
        Remember(stateName);
        CurrentStateName = stateName;
        CurrentLayer = layer < 0 ? 0 : layer;
        NormalizedTime = normalizedTime < 0f ? 0f : normalizedTime > 1f ? 1f : normalizedTime;
        PlayCount++;
        _firstTick = NormalizedTime <= 0f;
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (string.Equals(child.Name, stateName, StringComparison.Ordinal))
            {
                // Off and on again: a state played again starts over.
                child.SetActive(false);
                child.SetActive(true);
            }
            else if (_knownStates.Contains(child.Name))
            {
                child.SetActive(false);
            }
        }
    }

    /// <summary>The clip of the state playing, when the controller has one.</summary>
    public AnimationClip? CurrentClip => RuntimeAnimatorController?.ClipOf(CurrentStateName);

    protected internal override void Update()
    {
        if (CurrentClip is not { } clip)
        {
            return;
        }
        var length = clip.Length;
        var before = NormalizedTime;
        var plays = PlayCount;
        var after = length > 0f ? before + World.Clock.DeltaTime / length : 1f;
        if (clip.Loop && after >= 1f)
        {
            FireEvents(clip, before * length, float.PositiveInfinity);
            after -= MathF.Floor(after);
            if (PlayCount == plays)
            {
                FireEvents(clip, -1f, after * length);
            }
        }
        else
        {
            if (after > 1f)
            {
                after = 1f;
            }
            if (after > before || (before == 0f && _firstTick))
            {
                FireEvents(clip, _firstTick ? -1f : before * length, after >= 1f ? float.PositiveInfinity : after * length);
            }
        }
        if (PlayCount != plays)
        {
            // An event's receiver played a state (the next clip of a sequence): that play stands as it began.
            return;
        }
        _firstTick = false;
        NormalizedTime = after;
    }

    private bool _firstTick;

    // Events in (from, to]: a start event (time 0) fires on the first tick of a play, an end event once the end is reached.
    private void FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > from && e.Time <= to)
            {
                var comps = SceneObject.Components;
                for (var c = 0; c < comps.Count; c++)
                {
                    if (comps[c] is IAnimatorEventReceiver r && comps[c].Enabled)
                    {
                        r.OnAnimatorEvent(e.Name, e.Parameter);
                    }
                }
            }
        }
    }

    private void Remember(string state)
    {
        if (!string.IsNullOrEmpty(state) && !_knownStates.Contains(state))
        {
            _knownStates.Add(state);
        }
    }
}
