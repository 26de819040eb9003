using Vantor.Platform.Animation;

namespace Vantor.View;

/// <summary>The referee's rig in the opening show's final shot: it borrows the match's referee figure.</summary>
public sealed class OpeningRefereeAgent : Component
{
    private SimpleViewPlayer? _actorAgent;

    public SimpleViewPlayer? ActorAgent => _actorAgent;

    private AnimationPlayer? Clip => GetComponent<AnimationPlayer>();

    protected override void Awake()
    {
        if (Clip is { } clip)
        {
            clip.AutoAdvance = false;
        }
    }

    /// <summary>Hangs the referee on the rig; with none the rig is hidden.</summary>
    public void InitAgent(SimpleViewPlayer? actor)
    {
        _actorAgent = actor;
        if (actor == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        actor.SceneObject.SetParent(SceneObject);
        actor.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        actor.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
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

    /// <summary>Plays the referee's clip of that name ("cp_" before it).</summary>
    public void Play(string animName) => _actorAgent?.Play("cp_" + animName);

    /// <summary>The referee stays where the show left him: the jump ball takes him from there.</summary>
    public void Clear()
    {
    }
}
