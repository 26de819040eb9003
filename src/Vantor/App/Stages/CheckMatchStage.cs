using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Net;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// Re-simulates a recorded match without scene or view; it binds no events at all. The login screen starts it
/// with a saved recording; when the recorded frames have all been played (or the match has ended), the stage
/// goes back to the login screen and tells it whether the play came to what the recording kept. Esc stops the
/// check, and a recording that cannot begin goes back at once with why.
/// </summary>
public class CheckMatchStage : FightStage
{
    public CheckMatchStage(VantorMain owner)
        : base(EStage.CheckMatch, owner)
    {
    }

    /// <summary>The last check's verdict, as the login screen was told it.</summary>
    public string? LastVerdict { get; private set; }

    // The menus' Back asked to stop the check: it is stopped at the stage's next frame, as Esc stops it.
    private bool _stopAsked;

    /// <summary>
    /// The check screen's Back while this stage runs a check: it stops at the stage's next running frame (a check
    /// still loading stops as soon as it runs), as Esc stops it.
    /// </summary>
    public bool AskStop()
    {
        _stopAsked = true;
        return true;
    }

    public override void FollowEvent()
    {
    }

    public override void InitFightData(object? param)
    {
        _stopAsked = false;
        _cachedData = param;
        // The check's play is held against the recording from its first frame.
        if (Need<IRecordingCheck>.IsInstalled)
        {
            Need<IRecordingCheck>.Answer.Expect((param as ModelMatchReplay.Data)?.recordedEnd);
        }
    }

    /// <summary>Only the animation assets load: there is no court to build.</summary>
    public override void LoadRes()
    {
        var loader = new BaseLoader();
        loader.BeginAdd();
        AppServices.Current.AnimationMgrPreLoad(loader);
        loader.EndAdd();
        loader.StartLoad(OnLoadComplete, OnLoadFightResFailed, OnLoadFightResProcess, true);
    }

    /// <summary>The first recorded gamer; 0 without a recording.</summary>
    public override int GetMainPlayerGUID() =>
        _cachedData is ModelMatchReplay.Data { match.match: { Count: > 0 } entries } ? entries[0].gamer?.id ?? 0 : 0;

    public override void InitModelMatch()
    {
        if (!AppServices.Current.OnCheckMatch(_cachedData))
        {
            CannotStart("the recording could not be checked: it holds no match that can begin");
        }
    }

    public override void OnRuning(object? param)
    {
        // The way out is the login screen the check came from, never the lobby (no one is logged in here); the
        // stage binds no events, so Esc is read here rather than through the return button's event.
        if (StartFailure is { } failure)
        {
            BackToLogin("The recording could not be checked: " + failure);
            return;
        }
        if (_stopAsked || Owner.World.Input.WasPressed(Vantor.Platform.Backend.Key.Escape))
        {
            _stopAsked = false;
            Owner.World.Input.Take(Vantor.Platform.Backend.Key.Escape);
            BackToLogin("The check was stopped before the recording's end");
            return;
        }
        base.OnRuning(param);
        if (_modelMatch is { } match && IsOver(match, _cachedData as ModelMatchReplay.Data))
        {
            BackToLogin(Verdict(match, _cachedData as ModelMatchReplay.Data));
        }
    }

    /// <summary>
    /// The check has played everything: the match ended, or the recording has handed over its last frame and the
    /// logic has stepped through every one (the queue catches up several frames at once, the logic may lag).
    /// </summary>
    public static bool IsOver(ModelMatch match, ModelMatchReplay.Data? recording) =>
        match.MatchLogic is { } logic
        && (logic.IsMatchInState(EMatchState.End)
            || (match.mq is ReplayMQ { IsFinished: true } && logic.serverFrameCount >= (recording?.frames.Count ?? 0)));

    /// <summary>What the check came to, told as the login screen shows it.</summary>
    public static string Verdict(ModelMatch match, ModelMatchReplay.Data? recording)
    {
        var (left, right) = (match.MatchLogic?.LeftScore ?? 0, match.MatchLogic?.RightScore ?? 0);
        var end = recording?.recordedEnd;
        if (end == null)
        {
            return $"Checked: the recording plays to {left}:{right}; it keeps no result to hold that against";
        }
        var why = Need<IRecordingCheck>.IsInstalled ? Need<IRecordingCheck>.Answer.Difference() : "";
        if (why.Length == 0 && (left != end.score1 || right != end.score2))
        {
            why = $"it ended {left}:{right}, the match {end.score1}:{end.score2}";
        }
        return why.Length == 0
            ? $"The recording checks out: {left}:{right}, as the match ended"
            : "The recording does not check out: " + why;
    }

    private void BackToLogin(string verdict)
    {
        LastVerdict = verdict;
        ClearAll(true);
        ChangeStage(EStage.Login, null);
        Dispatch(VTEvents.C2L_CHECK_MATCH_RESULT, verdict);
    }
}
