using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;

namespace Vantor.View;

/// <summary>
/// Plays a player's animations on its model: clips come from the animation data by full name, cross-fades last
/// as long as the transition table says (clamped to 0..1 s), and the figure's pose follows the playing clips:
/// the kind of move from the state name, the jump height from the root-motion curve.
/// </summary>
public sealed class ViewAnimationDriver : Component
{
    private AnimationPlayer? _player;
    private FigureRenderer? _figure;

    /// <summary>The transition table; none means every change is immediate.</summary>
    public AnimTransitionCfg? Transitions { get; set; }

    public AnimationPlayer Player => _player ??= GetComponent<AnimationPlayer>() ?? SceneObject.AddComponent<AnimationPlayer>();

    /// <summary>The cross-fade the last <see cref="Play"/> used, in seconds.</summary>
    public float LastFade { get; private set; }

    /// <summary>Starts the animation of that full name. False when the data has no such animation (nothing changes).</summary>
    public bool Play(string fullName, bool restart = false)
    {
        if (!AnimationMgr.Instance.TryGetPlayerAnimation(fullName, out var data) || data == null)
        {
            return false;
        }
        var player = Player;
        if (!player.HasClip(fullName))
        {
            player.AddClip(ViewAnimClips.ToClip(data));
        }
        var current = player.Current?.Name;
        var fade = current == null || Transitions == null ? 0f : Transitions.GetTransitionDuration(current, fullName);
        LastFade = Math.Clamp(float.IsFinite(fade) ? fade : 0f, 0f, 1f);
        return player.Play(fullName, LastFade, restart);
    }

    /// <summary>The pose of the playing clips, cross-faded as the player blends them.</summary>
    public FigurePose CurrentPose()
    {
        var player = Player;
        if (player.Current == null)
        {
            return FigurePose.Idle;
        }
        var pose = PoseOf(player.Current, player.Time);
        if (player.Previous != null)
        {
            pose = FigurePose.Lerp(PoseOf(player.Previous, player.PreviousTime), pose, player.Weight);
        }
        return pose;
    }

    protected override void LateUpdate()
    {
        _figure ??= GetComponent<FigureRenderer>();
        if (_figure != null && Player.Current != null)
        {
            _figure.Pose = CurrentPose();
        }
    }

    /// <summary>The pose for a clip at a time: chosen by the state name, lifted by the root's height.</summary>
    public static FigurePose PoseOf(AnimationClip clip, float seconds)
    {
        var name = AnimTransitionCfg.BareName(clip.Name);
        var phase = clip.Length > 0f ? seconds / clip.Length : 0f;
        FigurePose pose;
        if (Has(name, "shoot") || Has(name, "jump") || Has(name, "dunk") || Has(name, "layup") || Has(name, "block") || Has(name, "rebound"))
        {
            pose = FigurePose.Shoot(0f);
        }
        else if (Has(name, "defen") || Has(name, "guard") || Has(name, "crouch"))
        {
            pose = FigurePose.Defend;
        }
        else if (Has(name, "dribble"))
        {
            pose = FigurePose.Dribble(phase);
        }
        else if (Has(name, "run") || Has(name, "move") || Has(name, "walk"))
        {
            pose = FigurePose.Run(phase);
        }
        else
        {
            pose = FigurePose.Idle;
        }
        if (AnimationMgr.Instance.TryGetPlayerAnimation(clip.Name, out var data) && data != null)
        {
            var y = data.GetRootPosition((int)(seconds * 10000f)).y;
            pose.Lift = Math.Max(0f, y * 0.0001f);
        }
        return pose;
    }

    private static bool Has(string name, string part) => name.Contains(part, StringComparison.OrdinalIgnoreCase);
}
