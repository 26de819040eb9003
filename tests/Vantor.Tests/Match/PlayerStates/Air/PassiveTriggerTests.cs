using System.Reflection;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Air;

/// <summary>Passive triggers of the box-out rules, and the kinds the action states fire by event.</summary>
[Collection("Match")]
public sealed class PassiveTriggerTests
{
    private const int Count = 2;

    /// <summary>Gives the player a passive skill of that kind with one buff row of certain odds.</summary>
    private static void GiveSkill(ModelPlayer p, int id, int kind)
    {
        var table = new PlayerSkillBaseConfig();
        var row = new PlayerSkillBase { skill_id = id, skill_trigger = kind };
        row.effect.Add(new effect { effect_id = 990001, odds = 10000 });
        table.data.Add(row);
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, table);
        stream.Position = 0;
        Config.ReadSkillConfig(stream);
        p.AddSkill(id, null);
    }

    private static int Draws(Action a)
    {
        var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        a();
        return Vantor.Core.Randomness.Random.CurrentRecord.Count - before;
    }

    // P1 at the origin, P2 one unit ahead (+z). P1 facing +z has P2 in front: the trigger fires on P1 with P2's
    // skills (P1's own skill gives nothing). P1 turned away (or side-on past 90 degrees, 91 here: the facing vector is too coarse for finer steps) has his back to P2:
    // it fires on P2 with P1's skill, one draw. Exactly 90 degrees is not yet his back.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(900000, 0)]
    [InlineData(910000, 1)]
    [InlineData(1800000, 1)]
    public void Every_box_out_contest_fires_the_pushed_from_the_front_trigger_with_the_right_provider(int yaw1, int draws)
    {
        using var kit = new AirKit(Count);
        AirKit.Step(0, Count);
        var p1 = AirKit.P(0);
        var p2 = AirKit.P(1);
        AirKit.Place(0, 0, 0, yaw1);
        AirKit.Place(1, 0, 10000);
        GiveSkill(p1, 7701, BoxoutHelper.BOXOUT_PUSHED_FROM_FORWARD);
        // Neither presses: the contest itself decides nothing and draws nothing.
        var result = (0, 0);
        Assert.Equal(draws, Draws(() => result = BoxoutHelper.GetBoxoutResult(p1, p2)));
        Assert.Equal((0, 0), result);
    }

    // The owner leaves the shoving loop one unit or less in front of his opponent (the opponent's front half):
    // the forward kind fires on him, and the other-forward kind on the opponent with his skills. Behind the
    // opponent, or beyond a unit, only the plain exit kind fires.
    [Theory]
    [InlineData(0, 10000, 2)]
    [InlineData(0, 10001, 0)]
    [InlineData(0, -10000, 0)]
    public void Leaving_the_shoving_loop_in_front_of_the_opponent_fires_the_forward_exit_kinds(int x, int z, int draws)
    {
        using var kit = new AirKit(Count);
        AirKit.Step(0, Count);
        var owner = AirKit.P(0);
        var other = AirKit.P(1);
        AirKit.Place(1, 0, 0, 0);
        AirKit.Place(0, x, z, 1800000);
        GiveSkill(owner, 7702, StateBoxoutNewInteractiveBase.BOXOUT_INTERACTIVE_EXIT_FORWARD);
        GiveSkill(owner, 7703, StateBoxoutNewInteractiveBase.BOXOUT_INTERACTIVE_EXIT_FORWARD_OTHER);
        var data = new BoxoutLogicData();
        if (owner.teamId == 1)
        {
            data.SetData(owner, other, 1, 1);
        }
        else
        {
            data.SetData(other, owner, 1, 1);
        }
        var state = (StateBoxoutNewInteractiveBase)owner.GetPlayerBaseStateByID(PlayerState.BoxoutNewInteractive.value)!;
        state.BeforeEnter(data);
        Assert.Equal(draws, Draws(() => state.OnExit(owner.lastFrame)));
    }

    /// <summary>The kinds polled every frame (the trigger helper's table); an event kind must never share a number with one.</summary>
    private static readonly int[] PolledKinds =
    {
        1, 2, 3, 4, 5, 6, 12, 13, 15, 16, 17, 18, 19, 20, 40, 45, 68, 74, 83, 87, 88, 89, 91, 92, 129, 130, 134, 139, 145,
        148, 170, 180, 182, 183, 184, 185, 187, 189, 192, 204, 206, 207, 208, 209, 210, 212, 223, 224, 225, 226, 228, 3003,
    };

    [Theory]
    [InlineData(typeof(DefenceTriggers))]
    [InlineData(typeof(HandlerTriggerKinds))]
    [InlineData(typeof(AirTriggers))]
    public void No_event_trigger_of_the_action_states_fires_the_skills_of_a_polled_kind(Type kinds)
    {
        foreach (var f in kinds.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.IsLiteral && f.FieldType == typeof(int))
            {
                var v = (int)f.GetRawConstantValue()!;
                Assert.False(Array.IndexOf(PolledKinds, v) >= 0, f.Name + " = " + v + " is a polled kind");
            }
        }
    }
}
