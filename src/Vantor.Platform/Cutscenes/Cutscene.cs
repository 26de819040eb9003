using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Cutscenes;

/// <summary>
/// A short scripted film on scene objects: an ordered list of groups, the director group first (the camera and
/// the story's messages) and then the actor groups, each bound at run time to the object it moves. Playing moves
/// the bound objects along their keys on the scaled engine clock, raises each message key's named message with its
/// one argument as the timeline passes it, and at the end raises <see cref="StoppedMessage"/> once.
/// </summary>
public sealed class Cutscene : Component
{
    /// <summary>The message raised when the film has played to its end.</summary>
    public const string StoppedMessage = "OnCutsceneStopped";

    private readonly List<CutsceneGroup> _groups = new();
    private int[] _next = [];
    private float _time;
    private bool _stopped;

    public IReadOnlyList<CutsceneGroup> Groups => _groups;

    public int GroupCount => _groups.Count;

    /// <summary>Seconds of film; the last key of any group unless the file names a longer length.</summary>
    public float Length { get; private set; }

    public float Time => _time;

    public bool IsPlaying { get; private set; }

    /// <summary>A message key was passed (name, argument).</summary>
    public event Action<string, object?>? Message;

    /// <summary>Takes the groups and length that a reader made; the film starts at its beginning, paused.</summary>
    public void Load(CutsceneData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _groups.Clear();
        _groups.AddRange(data.Groups);
        Length = data.Length;
        _next = new int[_groups.Count];
        _time = 0;
        _stopped = false;
        IsPlaying = false;
    }

    /// <summary>Back to the film's beginning, paused, every message key to be raised again.</summary>
    public void Rewind()
    {
        Array.Clear(_next);
        _time = 0;
        _stopped = false;
        IsPlaying = false;
    }

    /// <summary>Binds a group (0 the director's) to the object it moves; none unbinds it.</summary>
    public void Bind(int group, SceneObject? actor) => _groups[group].Actor = actor;

    public void Play()
    {
        if (!_stopped)
        {
            IsPlaying = true;
        }
    }

    public void Pause() => IsPlaying = false;

    protected internal override void Update()
    {
        if (IsPlaying)
        {
            Step(World.Clock.DeltaTime);
        }
    }

    /// <summary>
    /// Moves the film on by <paramref name="seconds"/>: the bound objects take their poses, the messages passed go
    /// out in time order (a handler that pauses the film holds the rest of this step's keys for later).
    /// </summary>
    public void Step(float seconds)
    {
        if (!IsPlaying || _stopped)
        {
            return;
        }
        var to = Math.Min(Length, _time + Math.Max(0f, seconds));
        for (var g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            if (group.Track != null && group.Actor != null)
            {
                group.Track.Sample(to, out var position, out var yaw);
                var t = group.Actor.Transform;
                t.Position = position;
                t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
            }
        }
        _time = to;
        if (!RaiseMessages(to))
        {
            // A handler paused the film: it resumes from the key that paused it.
            return;
        }
        if (_time >= Length)
        {
            _stopped = true;
            IsPlaying = false;
            Message?.Invoke(StoppedMessage, null);
        }
    }

    // Raises the keys not yet raised up to <paramref name="to"/> in time order, group order breaking ties; stops
    // early, with the clock at the pausing key, when a handler paused the film.
    private bool RaiseMessages(float to)
    {
        while (true)
        {
            var best = -1;
            var bestTime = 0f;
            for (var g = 0; g < _groups.Count; g++)
            {
                var keys = _groups[g].Messages;
                var next = _next[g];
                if (next < keys.Count && keys[next].Time <= to && (best < 0 || keys[next].Time < bestTime))
                {
                    best = g;
                    bestTime = keys[next].Time;
                }
            }
            if (best < 0)
            {
                return true;
            }
            var key = _groups[best].Messages[_next[best]];
            _next[best]++;
            Message?.Invoke(key.Name, key.Argument);
            if (!IsPlaying)
            {
                _time = key.Time;
                return false;
            }
        }
    }
}
