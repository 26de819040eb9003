using Vantor.Core.Composition;
using Vantor.Core.Runtime;
using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules.Actions;

/// <summary>
/// The story hand-shake of an opening against the computer: the screen fades, the menus are told the opening began,
/// may ask for the level's story, and release the opening with "L2C_PVE_START_END". Nothing else ends the wait.
/// </summary>
/// <remarks>
/// The menus answer on the main thread while the step runs on the match's logic thread: the answer is a flag
/// published with a volatile write, stamped with the logic frame during or after which it arrived, and it counts
/// only from the next logic frame, whether the menus answered at once (inside the step, on a host that runs the
/// logic on the main thread) or later. An answer sent before the step began is not heard: the bindings are
/// registered, and the flag cleared, on entry. While it waits, the match makes no frame (the frame source holds
/// its inputs), so how long the menus took changes no frame of the match: two runs whose stories took unlike wall
/// times play the same frames.
/// </remarks>
public sealed class PVEStoryAction : MatchActionBase
{
    /// <summary>The length of the fade asked of the camera, and the real time (1/10000 s) before its end is sent.</summary>
    public const int FadeInTime = 3000;

    // The camera is asked for FadeInTime in whole seconds, not in 1/10000 s: the opening has always asked for this
    // long fade, and the fade end sent after FadeInTime of real time is what clears the mask.
    private static readonly ScreenMaskFadeData FadeStart = new() { StartValue = 0, TargetValue = ScreenMaskFadeData.Whole, Duration = FadeInTime * ScreenMaskFadeData.Whole };
    private static readonly object ClearMask = 0f;

    private readonly KyEventContainer _eventContainer = new();
    private int _isReceiveContinue;
    private int _answerFrame;
    private long _startTime;
    private bool _hasSendFadeEnd;

    public PVEStoryAction(MatchLogicBase logic)
        : base(logic)
    {
        _eventContainer.BindEvent(VTEvents.L2C_PVE_START_END, HandleStartPve, true);
        _eventContainer.BindEvent(VTEvents.L2C_PVE_PLAY_STORY_START, HandlePlayPVEStory, true);
    }

    /// <summary>Whether the menus' release has been heard (read by the logic thread).</summary>
    public bool IsReceiveContinue => Volatile.Read(ref _isReceiveContinue) != 0;

    public bool HasSendFadeEnd => _hasSendFadeEnd;

    protected override ActionState _OnEnter(object? param)
    {
        Volatile.Write(ref _isReceiveContinue, 0);
        _hasSendFadeEnd = false;
        // No frame is made until the menus answer (they may answer inside this very dispatch).
        _matchLogic?.HoldForMenus(true);
        _eventContainer.RegistAll();
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.C2V_SCREEN_FADE_START, FadeStart);
        match.Dispatch(VTEvents.C2L_PVE_START_BEGIN, null);
        _startTime = WaitViewTimeAction.Now();
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        if (IsReceiveContinue && Volatile.Read(ref _answerFrame) != LogicFrame)
        {
            return ActionState.Succeed;
        }
        if (!_hasSendFadeEnd && WaitViewTimeAction.Now() - _startTime > FadeInTime)
        {
            _hasSendFadeEnd = true;
            ModelMatch.Instance.Dispatch(VTEvents.C2V_SCREEN_FADE_END, null);
        }
        return ActionState.Running;
    }

    protected override ActionState _OnExit(object? param)
    {
        _eventContainer.UnRegistAll();
        return ActionState.Succeed;
    }

    public override void Clear()
    {
        _eventContainer.UnRegistAll();
        _matchLogic?.HoldForMenus(false);
        base.Clear();
    }

    /// <summary>The menus release the opening (main thread).</summary>
    public void HandleStartPve(object? o)
    {
        // The type the match was prepared with: offline matches run on the one-input rules whatever it is.
        var type = _matchLogic is MatchLogicPVE pve ? pve.FakeData.PvpType : _matchLogic?.CurPvpType;
        if (type is not (PVPType.TOURISTH3V3 or PVPType.TP5V5))
        {
            ModelMatch.Instance.Dispatch(VTEvents.C2V_SCREEN_MASK_STAY, ClearMask);
        }
        Volatile.Write(ref _answerFrame, LogicFrame);
        Volatile.Write(ref _isReceiveContinue, 1);
        _matchLogic?.HoldForMenus(false);
    }

    // The logic's frame counter: one whole int, written by the logic thread at the start of each of its frames.
    private int LogicFrame => _matchLogic?.RunFrameCount ?? 0;

    /// <summary>The menus ask for the level's story, its row id as a script number (main thread).</summary>
    public void HandlePlayPVEStory(object? o)
    {
        if (TryStoryId(o, out var id))
        {
            Need<IPveStoryStarter>.Answer.StartStory(id);
        }
        else
        {
            VTDebug.LogWarning_Force("the menus asked for a story without a story id: " + (o?.ToString() ?? "nothing"));
        }
        // The fight interface is hidden whether or not a story played; the opening waits for the menus as usual.
        ModelMatch.Instance.Dispatch(VTEvents.C2L_PVE_HIDE_FIGHT_UI, null);
    }

    private static bool TryStoryId(object? o, out int id)
    {
        switch (o)
        {
            case int i:
                id = i;
                return true;
            case long l when l is >= int.MinValue and <= int.MaxValue:
                id = (int)l;
                return true;
            case double d when d is >= int.MinValue and <= int.MaxValue && d == (int)d:
                id = (int)d;
                return true;
            default:
                id = 0;
                return false;
        }
    }
}
