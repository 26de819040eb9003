using Vantor.Res;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// The scene's 2D skeletal figures as the story and the tutorial drive them through <see cref="ViewMatch"/>: an
/// animation event plays, loops or stops named figures, a bubble event shows or hides a talk bubble at a figure's
/// bind point. An id without a row, a figure the scene lacks or a bind point its skeleton lacks does nothing.
/// </summary>
public sealed class ViewSkeletalFigures
{
    /// <summary>Event entry types: play once, loop, disable.</summary>
    public const int SkeletalPlayOnce = 1;
    public const int SkeletalLoop = 2;
    public const int SkeletalDisable = 3;

    private SpineAnimationHolder? _skeletalHolder;

    public SpineAnimationHolder? Holder
    {
        get => _skeletalHolder;
        set => _skeletalHolder = value;
    }

    public static SpineObject? GetSkeletalObjectConfById(int id) =>
        Config.SpineObjectDic != null && Config.SpineObjectDic.TryGetValue(id, out var row) ? row : null;

    public static SpineBubbleEventCfg? GetSkeletalBubbleEventCfgById(int id) =>
        Config.SpineBubbleEventDic != null && Config.SpineBubbleEventDic.TryGetValue(id, out var row) ? row : null;

    /// <summary>
    /// Each entry of the event in order: type 3 disables the figure's animation; types 1 and 2 set its looping
    /// (off, on) and, when the entry names one of the figure's animations (counted from 1), switch to it and
    /// enable the figure. An index of 0 or past the figure's list changes the loop flag only.
    /// </summary>
    public void PlaySkeletalAnimation(int id)
    {
        if (Config.SpineAnimationEventDic == null || !Config.SpineAnimationEventDic.TryGetValue(id, out var cfg))
        {
            return;
        }
        foreach (var entry in cfg.events)
        {
            if (GetSkeletalObjectConfById(entry.id) is not { } figure || _skeletalHolder?.GetSpineAnimation(figure.model_name) is not { } anim)
            {
                continue;
            }
            switch (entry.type)
            {
                case SkeletalDisable:
                    anim.Enabled = false;
                    break;
                case SkeletalPlayOnce:
                case SkeletalLoop:
                    anim.Loop = entry.type == SkeletalLoop;
                    if (entry.animation_index > 0 && figure.animations.Count >= entry.animation_index)
                    {
                        anim.AnimationName = figure.animations[entry.animation_index - 1];
                        anim.Enabled = true;
                    }
                    break;
            }
        }
    }

    /// <summary>Asks the menus for the event's talk bubble at its figure's bind point: (bind point object, bubble id).</summary>
    public void PlaySkeletalBubbleEvent(int id)
    {
        if (SkeletalBindPoint(id, out var bubbleId) is { } point)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PLAY_PVE_SPINE_TALK_BUBBLE, new object[] { point, bubbleId });
        }
    }

    /// <summary>Asks the menus to take the event's talk bubble down: a one-element array with the bind point object.</summary>
    public void StopSkeletalBubbleEvent(int id)
    {
        if (SkeletalBindPoint(id, out _) is { } point)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_STOP_PVE_SPINE_TALK_BUBBLE, new object[] { point });
        }
    }

    private SceneObject? SkeletalBindPoint(int id, out int bubbleId)
    {
        bubbleId = 0;
        if (GetSkeletalBubbleEventCfgById(id) is not { } cfg || GetSkeletalObjectConfById(cfg.spine_object_id) is not { } figure
            || _skeletalHolder?.GetSpineBindPoint(figure.model_name, cfg.bind_name) is not { } point)
        {
            return null;
        }
        bubbleId = cfg.bubble_id;
        return point.SceneObject;
    }
}
