using Vantor.Match.Model;
using Vantor.Platform.Animation;

namespace Vantor.View;

/// <summary>
/// Turns the match's animation records into the engine's clips, so the view's clip player ticks the very lengths
/// and event times the match logic reads: event names are the <see cref="EPlayerEvent"/> names, parameters as stored.
/// </summary>
public static class ViewAnimClips
{
    public static AnimationClip ToClip(PlayerAnimation animation, bool forceLoop = false)
    {
        var clip = new AnimationClip(animation.m_AnimName, Math.Max(0, animation.length) * 0.0001f,
            animation.isLoop || forceLoop || IsForcedLoop(animation.m_AnimName));
        foreach (var e in animation.events)
        {
            clip.AddEvent(e.time * 0.0001f, e.eventType.ToString(), e.Parameter);
        }
        return clip;
    }

    /// <summary>
    /// Whether a clip of that name loops on a player model whatever its record says: the authored records carry
    /// no loop flag, so the idles and runs keep going only through the force-loop table.
    /// </summary>
    public static bool IsForcedLoop(string? name) =>
        !string.IsNullOrEmpty(name) && Vantor.Configuration.Config.ForceLoopViewAnimationList.Contains(name);

    /// <summary>A clip's wrap mode on a player model: looping by its record or the force-loop table, else held on its last frame.</summary>
    public static AnimationWrapMode WrapModeOf(string name, PlayerAnimation? record) =>
        record is { isLoop: true } || IsForcedLoop(name) ? AnimationWrapMode.Loop : AnimationWrapMode.ClampForever;
}
