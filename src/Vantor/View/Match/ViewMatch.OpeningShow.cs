using System.Numerics;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Assets.Templates;
using Vantor.Res;

namespace Vantor.View;

/// <summary>
/// The opening show of a match that asks for one: the five-part two-camera show of a 5 against 5 match when the
/// run enables it, driven by its <see cref="OpeningShowManager"/> over the player views; otherwise the single-clip
/// show of the opening data, over the match's walk to the jump ball. Run by the stage's view set-up once the views
/// exist.
/// </summary>
public sealed partial class ViewMatch
{
    public const string OpeningShowExAsset = "OpeningShowEx";

    private OpeningShowManager? _openingShowManager;
    private OpeningShow? _openingShow;
    private bool _singleClipShowAsked;

    /// <summary>The single-clip show while it holds the figures, null before and after.</summary>
    public OpeningShow? SingleClipShow => _openingShow;

    private void BindOpeningShowEvents()
    {
        // Raised by the match, possibly on its logic thread: queued, so the show is built and ended on the main thread.
        _eventDataList.BindEvent(VTEvents.GAME_OPENING_SHOW_BEGIN, _HandleOpeningShowBegin, false);
        _eventDataList.BindEvent(VTEvents.GAME_OPENING_SHOW_END, _HandleOpeningShowEnd, false);
        // The menus' fight interface has loaded (its top window shows): the two-camera show, if it runs, keeps
        // the top window off the screen until it ends.
        _eventDataList.BindEvent(VTEvents.L2C_ON_LOAD_BATTLE_UI, HandleUILoadEvent, false);
        _eventDataList.BindEvent(VTEvents.CAMERA_FIXED_POS, HandleCameraFixed, false);
    }

    /// <summary>The battle interface has loaded: while the two-camera show runs its top window is hidden again.</summary>
    public void HandleUILoadEvent(object? _)
    {
        if (_openingShowManager is { isEndOpeningShow: false })
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_HIDE_BATTLE_TOP_WINDOW, null);
        }
    }

    /// <summary>A fixed camera pose (a story's camera command): the match camera holds it; another argument is ignored.</summary>
    public void HandleCameraFixed(object? info)
    {
        if (info is ViewCameraFixedInfo pose)
        {
            _viewCamera?.CameraFixed(pose);
        }
    }

    /// <summary>The two-camera show of this match, null when none runs.</summary>
    public OpeningShowManager? OpeningShowManager => _openingShowManager;

    /// <summary>Finds the show's asset by name (the game's resources by default).</summary>
    public Func<string, ObjectTemplate?> OpeningShowSource { get; set; } = static name => GameResourceManager.Instance.GetMainAsset(name) as ObjectTemplate;

    /// <summary>Whether the match's rules ask for an opening show.</summary>
    public static bool AsksForOpeningShow(MatchLogicBase? logic) => logic?.IsCreatOpeningShow ?? false;

    /// <summary>
    /// Builds and starts the opening show: only for rules that ask for one, with the two-camera show enabled and
    /// five a side; each player's view in the slot of his battle index. A missing asset starts nothing.
    /// </summary>
    public void _InitOpeningShow()
    {
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic;
        if (!_inited || _openingShowManager != null || !AsksForOpeningShow(logic))
        {
            return;
        }
        if (!RuntimeConfig.Instance.DoubleCameraShow || logic is not { is5V5: true })
        {
            // The single clip: built when the opening begins, as the jump ball's places are known only then.
            _singleClipShowAsked = true;
            return;
        }
        if (OpeningShowSource(OpeningShowExAsset) is not { } template)
        {
            VTDebug.LogWarning_Force("no \"" + OpeningShowExAsset + "\" asset: the match starts without its opening show");
            return;
        }
        var show = World.Instantiate(template, SceneObject);
        _openingShowManager = show.GetComponent<OpeningShowManager>();
        if (_openingShowManager == null)
        {
            return;
        }
        var players = match.AllPlayer;
        var actors = new IActorAgent?[players.Count];
        for (var i = 0; i < players.Count; i++)
        {
            if (match.GetPlayerByBattleIndex(i) is { } p && p.battleIndex >= 0 && p.battleIndex < actors.Length)
            {
                actors[p.battleIndex] = GetViewPlayerByGuid(p.guid);
            }
        }
        _openingShowManager.Init(actors);
    }

    /// <summary>
    /// The opening begins (the walk to the jump ball): the single-clip show of this jump ball's layout takes each
    /// figure on the rig of its jump-ball place, walks it there along the opening data's path and starts the
    /// opening's sound. Nothing while the two-camera show runs or no show was asked for.
    /// </summary>
    /// <remarks>
    /// A figure takes the rig of the actor that walks the jump-ball place the match walks his player to, not the
    /// rig of his battle index, and the show is the layout's, not the match's opening kind: the match walks its
    /// players by jumping strength to the layout's places (five a side on a half court to the full court's), so
    /// only thus does the show end where the match stands its players.
    /// </remarks>
    public void _HandleOpeningShowBegin(object? _)
    {
        if (!_inited || !_singleClipShowAsked || _openingShowManager != null || _openingShow != null)
        {
            return;
        }
        // The walk is the jump ball's: its data names the places.
        if (ModelMatch.Instance.MatchLogic?.JumpBallLogicData is not { } data)
        {
            return;
        }
        var kind = OpeningKind(data.layout);
        var name = AnimationMgr.Instance.GetOpeningAnimName(kind);
        if (name.Length == 0 || OpeningShowSource(name) is not { } template)
        {
            VTDebug.LogWarning_Force("no opening show asset \"" + name + "\" for " + kind + ": the match opens without its show");
            _singleClipShowAsked = false;
            return;
        }
        var show = World.Instantiate(template, SceneObject).GetComponent<OpeningShow>();
        if (show == null)
        {
            VTDebug.LogWarning_Force("the opening show asset \"" + name + "\" has no show on it: the match opens without its show");
            _singleClipShowAsked = false;
            return;
        }
        _openingShow = show;
        show.Paths = AnimationMgr.Instance.OpeningShowAnim;
        show.Kind = kind;
        // The show walks the match's walk, so it keeps the match's clock: on the engine's it ran ahead of the
        // players or behind them wherever the two clocks part (a headless run steps 25 ms of engine time for each
        // 33 ms frame), and gave them back up to a metre from where the match stood them.
        show.TimeSource = static () => ModelMatch.Instance.CurrentFrameTime * 1e-4;
        // The figures' clips are the view's own family ("walk" is its "vw_walk").
        foreach (var rig in show.ActorAgent)
        {
            rig.AnimPrefix = ViewBasicAnimations.Prefix;
        }
        show.StartPlay(OpeningActors(data));
        show.StartPlay(AnimationMgr.Instance.GetOpeningAudioId(kind), AnimationMgr.Instance.GetOpeningAudioBeginTime(kind));
    }

    /// <summary>
    /// The walk has ended: the rigs give the figures back to the court, where the match has them on their places.
    /// (Given back by nobody, the figures would stay on the rigs for the whole match.)
    /// </summary>
    public void _HandleOpeningShowEnd(object? _) => ClearOpeningShow();

    private void ClearOpeningShow()
    {
        _singleClipShowAsked = false;
        if (_openingShow == null)
        {
            return;
        }
        // Each figure stays where the show leaves it, the place the match walked its player to: given back, a
        // figure would stand for a drawn frame on the five-a-side show's return place of its battle index.
        var rigs = _openingShow.ActorAgent;
        var left = new (ViewPlayer Figure, Vector3 At, Quaternion Facing)?[rigs.Length];
        for (var i = 0; i < rigs.Length; i++)
        {
            if (rigs[i].ActorAgent is ViewPlayer figure)
            {
                left[i] = (figure, figure.Transform.Position, figure.Transform.Rotation);
            }
        }
        _openingShow.ActionDone();
        foreach (var entry in left)
        {
            if (entry is { } e)
            {
                e.Figure.Transform.Position = e.At;
                e.Figure.Transform.Rotation = e.Facing;
            }
        }
        if (!_openingShow.SceneObject.Destroyed)
        {
            World.Destroy(_openingShow.SceneObject);
        }
        _openingShow = null;
    }

    /// <summary>The show of a jump ball's layout.</summary>
    public static EOpeningShowAnim OpeningKind(JumpBallLayout layout) => layout switch
    {
        JumpBallLayout.Full5V5 => EOpeningShowAnim.FullCourt5V5,
        JumpBallLayout.Full3V3 => EOpeningShowAnim.FullCourt3V3,
        _ => EOpeningShowAnim.HalfCourt3V3,
    };

    // The actor that walks a jump-ball place's walk holds the figure of the player the match walks there: the
    // left team's places from 0, the right team's from the layout's offset.
    private IActorAgent?[] OpeningActors(JumpBallLogicData data)
    {
        var offset = data.RightLayoutOffset;
        var actors = new IActorAgent?[2 * Math.Max(offset, data.SortedPlayer_R.Count)];
        for (var i = 0; i < data.SortedPlayer_L.Count && i < offset; i++)
        {
            actors[OpeningShowSlots.ActorOfPlace(i, offset)] = GetViewPlayerByGuid(data.SortedPlayer_L[i].guid);
        }
        for (var i = 0; i < data.SortedPlayer_R.Count; i++)
        {
            actors[OpeningShowSlots.ActorOfPlace(offset + i, offset)] = GetViewPlayerByGuid(data.SortedPlayer_R[i].guid);
        }
        return actors;
    }
}
