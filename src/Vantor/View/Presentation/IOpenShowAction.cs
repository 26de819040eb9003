using Vantor.Platform.Animation;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// One shot of the five-part opening show, a component on the shot's scene object. The opening show's manager
/// calls <see cref="Init"/> on every shot, then <see cref="StartAction"/> on the current one, its
/// <see cref="UpdateAction"/> every frame until that answers true, <see cref="End"/> and the next shot's start.
/// </summary>
public abstract class IOpenShowAction : Component
{
    /// <summary>A shot whose animation component has no clip lasts this long, seconds.</summary>
    public const float NoClipLength = 4f;

    public bool isEndAction;

    /// <summary>Seconds since the shot started.</summary>
    public float phase;

    /// <summary>The shot's length in seconds; set in the scene asset, replaced by its clip's length when it has an animation.</summary>
    public float finishTime { get; set; }

    /// <summary>The players lent to the show, by slot (the manager's actors); slots beyond them are hidden.</summary>
    public IReadOnlyList<IActorAgent?> Actors { get; set; } = Array.Empty<IActorAgent?>();

    public abstract void Init();

    public abstract bool StartAction();

    public abstract bool End();

    /// <summary>Advances the shot's clock; true once it has run its length.</summary>
    public virtual bool UpdateAction(float deltaTime)
    {
        phase += deltaTime;
        isEndAction = phase >= finishTime;
        return isEndAction;
    }

    /// <summary>
    /// Plays the default clip of the animation on <paramref name="animTransform"/> and takes its length as the
    /// shot's (4 s when it has no clip); without an animation component the shot keeps its asset's length.
    /// </summary>
    protected void _InitFinishTimeAndPlayAnim(Transform animTransform)
    {
        var anim = animTransform.SceneObject.GetComponent<AnimationPlayer>();
        if (anim == null)
        {
            return;
        }
        AnimationClip? clip = null;
        foreach (var c in anim.Clips.Values)
        {
            clip = c;
            break;
        }
        finishTime = clip?.Length ?? NoClipLength;
        if (clip != null)
        {
            anim.Play(clip.Name, 0f, restart: true);
        }
    }

    /// <summary>A camera of the shot: the one set, else the child object of that name.</summary>
    protected SceneObject? CameraOf(SceneObject? set, string childName) => set ?? SceneObject.Find(childName);

    /// <summary>The shot's actor rigs in the order they hang in the shot.</summary>
    protected OpeningActorAgent[] AgentsOf()
    {
        var found = new List<OpeningActorAgent>();
        Collect(SceneObject, found);
        return found.ToArray();
    }

    private static void Collect(SceneObject o, List<OpeningActorAgent> found)
    {
        if (o.GetComponent<OpeningActorAgent>() is { } agent)
        {
            found.Add(agent);
        }
        foreach (var child in o.Children)
        {
            Collect(child, found);
        }
    }

    /// <summary>Starts the screen-mask fade of a camera from <paramref name="from"/> to 0, when the camera has a mask.</summary>
    protected static void FadeMask(SceneObject? camera, float from, float seconds, System.Numerics.Vector4? colour)
    {
        var mask = camera?.GetComponent<ScreenMaskEffect>();
        if (mask == null)
        {
            return;
        }
        if (colour is { } c)
        {
            mask.StartFade(from, 0f, seconds, c);
        }
        else
        {
            mask.StartFade(from, 0f, seconds, true);
        }
    }

    /// <summary>Lends slot i the manager's actor i (none past the actors, which hides the slot).</summary>
    protected void LendActors(OpeningActorAgent[] agents, bool walk)
    {
        for (var i = 0; i < agents.Length; i++)
        {
            var actor = i < Actors.Count ? Actors[i] : null;
            agents[i].InitAgent(actor);
            if (walk && actor != null)
            {
                agents[i].Play("walk");
            }
        }
    }

    protected static void SetActive(SceneObject? o, bool active) => o?.SetActive(active);
}
