using Vantor.Match.Model;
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

    // Per clip: the kind of move its name says and its record, worked out once (names are cut and searched here).
    private readonly Dictionary<AnimationClip, (PoseKind Kind, PlayerAnimation? Data)> _clipInfo = new();

    /// <summary>
    /// The transition table: the one installed for the tables' load (see <see cref="AnimTransitionCfg.Install"/>)
    /// unless another is set; none means every change is immediate.
    /// </summary>
    public AnimTransitionCfg? Transitions
    {
        get => _transitions ?? Vantor.Configuration.Config.animTransitionCfg as AnimTransitionCfg;
        set => _transitions = value;
    }

    private AnimTransitionCfg? _transitions;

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
        var pose = PoseOf(Info(player.Current), player.Current, player.Time);
        if (player.Previous != null)
        {
            pose = FigurePose.Lerp(PoseOf(Info(player.Previous), player.Previous, player.PreviousTime), pose, player.Weight);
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
        AnimationMgr.Instance.TryGetPlayerAnimation(clip.Name, out var data);
        return PoseOf((KindOf(clip.Name), data), clip, seconds);
    }

    private (PoseKind Kind, PlayerAnimation? Data) Info(AnimationClip clip)
    {
        if (!_clipInfo.TryGetValue(clip, out var info))
        {
            AnimationMgr.Instance.TryGetPlayerAnimation(clip.Name, out var data);
            info = (KindOf(clip.Name), data);
            _clipInfo.Add(clip, info);
        }
        return info;
    }

    private static FigurePose PoseOf((PoseKind Kind, PlayerAnimation? Data) info, AnimationClip clip, float seconds)
    {
        var phase = clip.Length > 0f ? seconds / clip.Length : 0f;
        var pose = info.Kind switch
        {
            PoseKind.Air => FigurePose.Shoot(0f),
            PoseKind.Down => FigurePose.Down,
            PoseKind.Defend => FigurePose.Defend,
            PoseKind.Dribble => FigurePose.Dribble(phase),
            PoseKind.Run => FigurePose.Run(phase),
            _ => FigurePose.Idle,
        };
        if (info.Data != null)
        {
            var y = info.Data.GetRootPosition((int)(seconds * 10000f)).y;
            pose.Lift = Math.Max(0f, y * 0.0001f);
        }
        return pose;
    }

    private static PoseKind KindOf(string fullName)
    {
        var name = AnimTransitionCfg.BareName(fullName);
        // Before the air moves whose words their names share: a blocked shooter lies on the floor, not in his shot.
        if (IsKnockDown(fullName))
        {
            return PoseKind.Down;
        }
        if (Has(name, "shoot") || Has(name, "jump") || Has(name, "dunk") || Has(name, "layup") || Has(name, "block") || Has(name, "rebound"))
        {
            return PoseKind.Air;
        }
        if (Has(name, "defen") || Has(name, "guard") || Has(name, "crouch"))
        {
            return PoseKind.Defend;
        }
        if (Has(name, "dribble"))
        {
            return PoseKind.Dribble;
        }
        return Has(name, "run") || Has(name, "move") || Has(name, "walk") ? PoseKind.Run : PoseKind.Stand;
    }

    /// <summary>A clip of a player knocked to the floor: the blocked shooter's, layup's and rebound's falls, the hard one of a flash block, the dribbler's.</summary>
    public static bool IsKnockDown(string clip) => Has(clip, "hit_down") || clip.EndsWith("shoot_hit", StringComparison.OrdinalIgnoreCase);

    private static bool Has(string name, string part) => name.Contains(part, StringComparison.OrdinalIgnoreCase);

    private enum PoseKind
    {
        Stand,
        Down,
        Run,
        Dribble,
        Defend,
        Air,
    }
}
