using Vantor.Platform.Animation;

namespace Vantor.View;

/// <summary>
/// A player's rig in a shot of the opening show: it borrows a player's figure, hangs it on itself and moves it
/// with its own clip, then gives it back to the court.
/// </summary>
public sealed class OpeningActorAgent : Component
{
    /// <summary>The walk starts somewhere in its first two seconds, so that the figures do not step in time.</summary>
    public const float WalkStartSpread = 2f;

    // The view's own generator, not the match's: the show is presentation only.
    private static readonly System.Random Spread = new();

    private IActorAgent? _actorAgent;

    /// <summary>Put before an animation's name to find the figure's clip of it (the model's animation family).</summary>
    public string AnimPrefix { get; set; } = "";

    public IActorAgent? ActorAgent => _actorAgent;

    private AnimationPlayer? Clip => GetComponent<AnimationPlayer>();

    protected override void Awake()
    {
        // The rig's clip waits for the shot to start it.
        if (Clip is { } clip)
        {
            clip.AutoAdvance = false;
        }
    }

    /// <summary>Borrows <paramref name="actor"/>'s figure; with none the rig is hidden.</summary>
    public void InitAgent(IActorAgent? actor)
    {
        _actorAgent = actor;
        if (actor == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        actor.SetParent(Transform);
    }

    public void StartPlay()
    {
        if (_actorAgent != null && Clip is { } clip)
        {
            clip.AutoAdvance = true;
            foreach (var c in clip.Clips.Values)
            {
                clip.Play(c.Name, 0f, restart: true);
                break;
            }
        }
    }

    public void StopPlay()
    {
        if (_actorAgent != null && Clip is { } clip)
        {
            clip.AutoAdvance = false;
        }
    }

    /// <summary>Plays the figure's animation of that name; the walk from a random moment of its first two seconds.</summary>
    public void Play(string animName)
    {
        if (_actorAgent == null)
        {
            return;
        }
        var time = animName == "walk" ? (float)Spread.NextDouble() * WalkStartSpread : 0f;
        _actorAgent.PlayAnim(AnimPrefix + animName, time);
    }

    /// <summary>Gives the figure back to the court.</summary>
    public void Clear()
    {
        _actorAgent?.SetParent(null);
        _actorAgent = null;
    }
}
