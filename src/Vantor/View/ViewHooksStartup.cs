using System.Runtime.CompilerServices;
using Vantor.Match.Rules;

namespace Vantor.View;

/// <summary>
/// Hands the view's answers to the match when the game's code loads: the match raises what happened through its
/// hooks and the view acts on it, so that match code never writes into the view.
/// </summary>
internal static class ViewHooksStartup
{
#pragma warning disable CA2255 // The hooks must be in place before any match runs, in the game and in tests.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        GameReadyAction.ResetYaw = static () => UiInput.ResetYaw = true;
        Vantor.Modes.Replay.PreMatchMQ.ViewGameTime = static () => MatchViewClock.GameTime;
        Vantor.App.FightStage.ViewClockUpdate = MatchViewClock.Update;
        Vantor.App.SettingMan.SkillJoyChanged = static () => UiInput.targetPvpPos = 0;
        // The ball view announces its moves; the guide compares the match ball's own integer position.
        Vantor.Modes.Guide.GuideMatchHooks.ReadBall = static o => o switch
        {
            ViewBall => Vantor.Modes.Guide.GuideMatchHooks.MatchBallPosition(),
            IVector3 v => v,
            _ => null,
        };
        AnimationRecord.AnimationRecordTool.Install();
    }
}
