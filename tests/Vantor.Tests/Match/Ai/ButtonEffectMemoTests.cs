using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.Skills;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// The computer's button effect answers, remembered through one step of the trees, must never outlive what they
/// were read from: a player's situation that changes between steps, or through an event a tree sends, gives the
/// rules' new answer at once.
/// </summary>
[Collection("Match")]
public sealed class ButtonEffectMemoTests : IDisposable
{
    private const int Group = 21;
    private readonly SkillKit _kit = new();

    public void Dispose()
    {
        AgentHelper.EndTreeStep();
        KyEventCenter.ClearAll();
        _kit.Dispose();
        BtnEffectTrigger.ReloadEffectCfg();
    }

    /// <summary>A group with one row, offered only while the player is in his special state.</summary>
    private static (ModelPlayer Player, AgentPlayer Agent) Begin()
    {
        var row = new PlayerSkillButtonEffect
        {
            id = 1, effect_group_id = Group, check_type = (int)EBtnEffectTrigger.DUR_PL_DASH, action_id = 306,
            refer_skill = 100102, replace_name = "dash",
        };
        var container = new Rows();
        container.data.Add(row);
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, container);
        stream.Position = 0;
        Config._ReadSkillBtnEffectCfg(stream);
        BtnEffectTrigger.ReloadEffectCfg();
        MatchKit.BeginPvp(2);
        var p = SkillKit.P0;
        p.specialState = EPlayerSpecialState.Normal;
        return (p, new AgentPlayer(p, 0));
    }

    [ProtoBuf.ProtoContract]
    private sealed class Rows
    {
        [ProtoBuf.ProtoMember(1)]
        public List<PlayerSkillButtonEffect> data { get; } = new();
    }

    public enum Between
    {
        StepEnded,
        NextStep,
        TreeSentAnEvent,
        TreeSentAGuidEvent,
    }

    [Theory]
    [InlineData(Between.StepEnded)]
    [InlineData(Between.NextStep)]
    [InlineData(Between.TreeSentAnEvent)]
    [InlineData(Between.TreeSentAGuidEvent)]
    public void A_changed_situation_is_answered_anew_once_the_remembered_answer_may_be_stale(Between between)
    {
        var (p, agent) = Begin();
        AgentHelper.BeginTreeStep();
        Assert.Null(AgentHelper.ButtonEffect(agent, p, 1, Group));

        p.specialState = EPlayerSpecialState.Special;
        switch (between)
        {
            case Between.StepEnded:
                AgentHelper.EndTreeStep();
                break;
            case Between.NextStep:
                AgentHelper.BeginTreeStep();
                break;
            case Between.TreeSentAnEvent:
                agent.DispatchEvent("test_tree_event");
                break;
            case Between.TreeSentAGuidEvent:
                agent.TuoristStartWait();
                break;
        }

        var effect = AgentHelper.ButtonEffect(agent, p, 1, Group);
        Assert.NotNull(effect);
        Assert.Equal(306, effect!.actionId);
        Assert.Same(BtnEffectTrigger.CheckButtonEffect(p, Group), effect);
    }

    [Fact]
    public void Within_a_step_the_answer_is_kept_per_button_group_and_player()
    {
        var (p, agent) = Begin();
        var other = MatchKit.Match.GetPlayerByPos(1)!;
        other.specialState = EPlayerSpecialState.Special;
        AgentHelper.BeginTreeStep();
        Assert.Null(AgentHelper.ButtonEffect(agent, p, 1, Group));
        p.specialState = EPlayerSpecialState.Special;

        // Nothing a task writes moves the rules' answer, so the step keeps what it read for that button ...
        Assert.Null(AgentHelper.ButtonEffect(agent, p, 1, Group));
        // ... but another button, another group or another player is asked of the rules themselves.
        Assert.NotNull(AgentHelper.ButtonEffect(agent, p, 2, Group));
        // (the last button too: the surrender button is asked by the trees like the others)
        Assert.NotNull(AgentHelper.ButtonEffect(agent, p, PlayerSkillInput.KeyCount, Group));
        Assert.Null(AgentHelper.ButtonEffect(agent, p, 1, Group + 1));
        Assert.NotNull(AgentHelper.ButtonEffect(agent, other, 1, Group));
        AgentHelper.EndTreeStep();
        Assert.NotNull(AgentHelper.ButtonEffect(agent, p, 1, Group));
    }
}
