using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Model.Buffs;
using Vantor.Match.Model.Attributes;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Base moves no skill named before are moves of two characters' own: TENS passes fast wherever he holds the ball
/// and cuts back door off it (and speeds up running at a loose ball), FEN lets a long jumper go at once. A seeded whole match of the two, the computer
/// playing every seat, enters all three, each by the character who has it.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class FastMovesWholeMatchTests
{
    private static readonly int[] LineUp = [1021, 1027, 1021, 1027, 1021, 1027];

    [Fact]
    public void The_fast_pass_the_fast_shot_and_the_back_door_cut_come_up_in_play()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var fastPasses = 0;
        var fastShots = 0;
        var backRuns = 0;
        var chaseFrames = 0;
        var last = new Dictionary<int, int>();
        WholeComputerMatch.Play(1, 6, trees, lineUp: LineUp, trace: (match, frame) =>
        {
            foreach (var p in match.AllPlayer)
            {
                // His passive fires as he runs at a loose ball: nothing fired the trigger's passives before.
                for (var i = 0; i < p.buffList.Count; i++)
                {
                    if (p.buffList[i].groupId == 102705)
                    {
                        Assert.Equal(1027, p.currentPlayerID);
                        chaseFrames++;
                    }
                }
                var s = p.currentFsmState;
                if (last.TryGetValue(p.guid, out var was) && was == s)
                {
                    continue;
                }
                last[p.guid] = s;
                if (s == PlayerState.FastPass.value)
                {
                    Assert.Equal(1027, p.currentPlayerID);
                    fastPasses++;
                }
                else if (s == PlayerState.BackRun.value)
                {
                    Assert.Equal(1027, p.currentPlayerID);
                    Assert.False(match.BallOwner == p, "a back-door cut with the ball");
                    backRuns++;
                }
                else if (s == PlayerState.FastShoot.value)
                {
                    Assert.Equal(1021, p.currentPlayerID);
                    fastShots++;
                }
            }
        });
        Assert.True(fastPasses > 0, "no fast pass in the match");
        Assert.True(fastShots > 0, "no fast shot in the match");
        Assert.True(backRuns > 0, "no back-door cut in the match");
        Assert.True(chaseFrames > 0, "TENS never chased a loose ball with his passive on");
    }

    // MIRA's final skill marks her for a while: her run flashes ("electrooptic_move_dash") and her dribble turns to
    // its dash. No effect of any skill carried the mark, so neither ever showed.
    [Fact]
    public void Miras_final_skill_marks_her_run()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var markedRunFrames = 0;
        var marks = 0;
        WholeComputerMatch.Play(1, 6, trees, lineUp: [1019, 1019, 1019, 1019, 1019, 1019], trace: (match, frame) =>
        {
            foreach (var p in match.AllPlayer)
            {
                if (BuffManager.CheckContainsPropTypeBuff(p, EPropType.MIRA_SUPER_SKILL_MARK))
                {
                    marks++;
                    if (p.currentFsmState == PlayerState.Move.value && p.lastFrame.aniInfo?.AniName == "electrooptic_move_dash")
                    {
                        markedRunFrames++;
                    }
                }
            }
        });
        Assert.True(marks > 0, "MIRA never carried her super-skill mark");
        Assert.True(markedRunFrames > 0, "MIRA never ran with the mark's flashing run");
    }
}
