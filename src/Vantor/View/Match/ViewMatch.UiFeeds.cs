using Vantor.Core.Composition;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.View;

/// <summary>
/// The fight interface's numbers, fed once a drawn frame from the view's frame copy: the clocks (time left,
/// time played, possession) and the switch cool-down. The menus hear of a value only when it changes.
/// </summary>
public sealed partial class ViewMatch
{
    /// <summary>The tick of the last ten seconds.</summary>
    public const int CountdownAudioId = 43;

    private void UpdateUIData()
    {
        var match = ModelMatch.Instance;
        var paused = match.IsPause || Need<IMatchModeSteps>.Answer.CheckPauseGame();
        if (FightUiFeed.FeedClocks(_frame, match.MatchType, paused))
        {
            AudioManager.Instance?.Play(CountdownAudioId);
        }
        if (!paused)
        {
            FightUiFeed.FeedSwitchCooldown(_control?.ControlPlayer, _frame.PassedTime);
        }
    }
}

/// <summary>What the fight interface is fed from a view frame; apart from the view so that it is read alone.</summary>
public static class FightUiFeed
{
    /// <summary>
    /// Sets the interface's clocks from <paramref name="frame"/>; nothing while <paramref name="paused"/>. True
    /// when the shown time left changed to one of the last ten seconds (0 too) of a match that counts them down
    /// aloud: the caller sounds the tick.
    /// </summary>
    public static bool FeedClocks(MatchViewFrame frame, EMatchType type, bool paused)
    {
        if (paused)
        {
            return false;
        }
        var tick = false;
        var left = CeilSeconds(frame.LeftViewTime);
        if (left != LuaDataAgent.LeftTime)
        {
            LuaDataAgent.LeftTime = left;
            tick = left is >= 0 and <= 10 && type is not (EMatchType.PRE_MATCH or EMatchType.TRAINING or EMatchType.CAMERA_TEST);
        }
        LuaDataAgent.GameTime = frame.PassedTime;
        if (frame.OwnTeamId != 0)
        {
            LuaDataAgent.TabooTime = frame.TabooLeft;
        }
        return tick;
    }

    /// <summary>The switch cool-down of the controlled player while his last switch holds him back.</summary>
    public static void FeedSwitchCooldown(ModelPlayer? controlled, int elapsed)
    {
        if (controlled == null || controlled.canSwitchPlayer || !controlled.switchPlayerSuccess)
        {
            return;
        }
        var left = LuaMatchFacts.GameSwitchPlayerTime() + controlled.lastSwitchPlayerTime - elapsed;
        LuaDataAgent.ChgPlayerCd = (int)Math.Clamp(left, int.MinValue, int.MaxValue);
    }

    // Rounded up to whole seconds, below zero too.
    private static int CeilSeconds(int ticks) => ticks >= 0 ? (int)(((long)ticks + 9999) / 10000) : -(-ticks / 10000);
}
