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
        var clip = new AnimationClip(animation.m_AnimName, Math.Max(0, animation.length) * 0.0001f, animation.isLoop || forceLoop);
        foreach (var e in animation.events)
        {
            clip.AddEvent(e.time * 0.0001f, e.eventType.ToString(), e.Parameter);
        }
        return clip;
    }
}
