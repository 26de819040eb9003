using Vantor.Platform.Animation;

namespace Vantor.View;

/// <summary>
/// A rig of the opening show that borrows a figure of the court: it holds the figure while the show runs, plays
/// its own clip to move it, and is hidden when it has none to hold. The player's and the referee's rigs differ
/// only in what they borrow and how they hang it on themselves.
/// </summary>
public abstract class OpeningAgentBase<TActor> : Component
    where TActor : class
{
    protected TActor? _actorAgent;

    public TActor? ActorAgent => _actorAgent;

    protected AnimationPlayer? Clip => GetComponent<AnimationPlayer>();

    protected override void Awake()
    {
        // The rig's clip waits for the shot to start it.
        if (Clip is { } clip)
        {
            clip.AutoAdvance = false;
        }
    }

    /// <summary>Borrows <paramref name="actor"/>; with none the rig is hidden.</summary>
    public void InitAgent(TActor? actor)
    {
        _actorAgent = actor;
        if (actor == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        Hang(actor);
    }

    /// <summary>Hangs the borrowed figure on the rig.</summary>
    protected abstract void Hang(TActor actor);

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

    /// <summary>Plays the borrowed figure's animation of that name.</summary>
    public abstract void Play(string animName);

    /// <summary>Gives the figure back.</summary>
    public abstract void Clear();
}
