using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates.DriveVariants;

/// <summary>The narrow winner of ESTO's screen contact: forced by the hit, pushed back toward nothing but the screener.</summary>
[Collection("Match")]
public sealed class EstoScreenWinnerTests
{
    private static int _frame;

    private static void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            HandlerKit.Step(_frame++, 4, new[] { 0, 0, 0, 0 });
        }
    }

    [Theory]
    // the screener to the opponent's left, right, front and back: always the push-back clip, facing him
    [InlineData(-10000, 0)]
    [InlineData(10000, 0)]
    [InlineData(0, 10000)]
    [InlineData(0, -10000)]
    public void The_contacts_narrow_winner_plays_the_push_back_whatever_side_the_screener_came_from(int x, int z)
    {
        using var kit = new HandlerKit(4);
        DriveVariantKit.Reset();
        var all = StateKit.Match.AllPlayer;
        var screener = HandlerKit.P(0);
        var opponent = all.First(p => p.teamId != screener.teamId);
        _frame = 0;
        Frames(1);
        opponent.lastFrame.ForceSetPosition(IVector3.zero);
        opponent.lastFrame.EularY = 0;
        screener.lastFrame.ForceSetPosition(new IVector3(x, 0, z));
        // What the hit's resolution leaves behind for a narrow win: each records the other, the opponent is forced.
        screener.playerData.swapPlayer = opponent;
        opponent.playerData.swapPlayer = screener;
        var start = opponent.lastFrame.position;
        opponent.AddForceChangeStateEvent(opponent, PlayerState.ESTO_PICKROLL_WIN_SMALL, null);
        Frames(1);
        Assert.IsType<StateESTOPickRollHitWinSmall>(opponent.CurrentState);
        Assert.Equal(StateESTOPickRollHitWinSmall.Anim, opponent.lastFrame.aniInfo?.AniName);
        Assert.Equal((int)IntMathTools.Yaw(new IVector3(x, 0, z)).numerator, opponent.lastFrame.aniInfo!.StartEularY);
        Frames(3);
        // Pushed back: away from the screener.
        var moved = opponent.lastFrame.position - start;
        Assert.True(moved.x * x + moved.z * z < 0, "moved " + moved + " toward the screener at " + x + "," + z);
        // The clip played out (0.8 s), the input check chooses again.
        for (var n = 0; n < 60 && opponent.currentFsmState == PlayerState.ESTO_PICKROLL_WIN_SMALL.value; n++)
        {
            Frames(1);
        }
        Assert.NotEqual(PlayerState.ESTO_PICKROLL_WIN_SMALL.value, opponent.currentFsmState);
    }

    [Fact]
    public void Every_player_has_the_winners_state_and_no_skill_enters_it()
    {
        using var kit = new HandlerKit(4);
        foreach (var p in StateKit.Match.AllPlayer)
        {
            Assert.IsType<StateESTOPickRollHitWinSmall>(p.GetPlayerBaseStateByID(PlayerState.ESTO_PICKROLL_WIN_SMALL.value));
        }
        Assert.DoesNotContain(Config.skillBaseConfig?.Values ?? Enumerable.Empty<PlayerSkillBase>(), s => s.action_id == PlayerState.ESTO_PICKROLL_WIN_SMALL.value);
    }
}
