using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Tests.Match.Ai;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// The hoop moves with the shot: a made shot asks the view for the net's swish at the hoop its shooter attacks, a
/// miss off the rim for the rim's and for the rim's knock flash, in a whole match on the shipped tables.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class ShotHoopAnimTests
{
    [Fact]
    public void Every_made_shot_swishes_the_net_and_a_miss_off_the_rim_moves_the_rim_and_flashes()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var anims = new List<(string Name, ETeam Side, int ShooterTeam)>();
        var goals = 0;
        var bound = false;
        Action<object?> onAnim = o =>
        {
            var e = (ViewShootHoopAnimEvent)o!;
            var shooter = ModelMatch.Instance.ModelBall?.shootInfo.shooter;
            anims.Add((e.HoopAnimName, e.TargetHoopTeam, shooter?.teamId ?? 0));
        };
        Action<object?> onGoal = _ => goals++;
        var knocks = new List<object?>();
        Action<object?> onKnock = knocks.Add;
        try
        {
            var result = WholeComputerMatch.Play(2, 6, ComputerMatchKit.ShippedTrees(), (match, _) =>
            {
                // Bound once the match is set up: setting it up clears the event centre of earlier handlers.
                if (!bound)
                {
                    EventDispatchCenter.Instance.Registry(VTEvents.C2V_SHOOT_HOOP_ANIM, onAnim, true);
                    EventDispatchCenter.Instance.Registry(VTEvents.BALL_GOAL_EVENT, onGoal, true);
                    EventDispatchCenter.Instance.Registry(VTEvents.C2V_PLAY_EFFECT_KNOCK, onKnock, true);
                    bound = true;
                }
            });
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_SHOOT_HOOP_ANIM, onAnim);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.BALL_GOAL_EVENT, onGoal);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_PLAY_EFFECT_KNOCK, onKnock);
        }
        var swishes = anims.Count(a => a.Name == "hoop_swish");
        Assert.True(goals > 0, "no goal in the match");
        Assert.Equal(goals, swishes);
        Assert.Contains(anims, a => a.Name == "hoop_rim_out");
        Assert.All(anims, a => Assert.Equal(a.ShooterTeam == (int)ETeam.Left ? ETeam.Left : ETeam.Right, a.Side));
        // One knock on the hoop (true; the backboard's would be false) for every miss off the rim, none for a swish.
        Assert.Equal(anims.Count(a => a.Name == "hoop_rim_out"), knocks.Count);
        Assert.All(knocks, k => Assert.Equal(true, k));
    }
}
