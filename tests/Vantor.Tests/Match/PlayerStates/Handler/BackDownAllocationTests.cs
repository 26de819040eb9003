/*
 * Drives the back-down states of an attacker directly, frame by frame, and measures the heap bytes
 * this costs the current thread. The setup puts a PIM defender just in front of the ball holder
 * and creates the states, player frame and lists once, so that each simulated frame reuses them. A
 * local function plays one frame: bump, forced contact, strong back-down hit, post-up input. It
 * runs 200 times to warm up and 1000 times under measurement, and the last asserts show that the
 * hits and effects really happened.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Handler;

/// <summary>Bumping, the contact that follows, a strong back-down hit and the post-up effect allocate nothing once warm.</summary>
[Collection("Match")]
public sealed class BackDownAllocationTests
{
    [Fact]
    public void A_bump_and_a_strong_back_down_every_frame_allocate_nothing()
    {
        using var kit = new HandlerKit();
        BackDownFixtures.Clips();
        var a = HandlerKit.P(0);
        var d = HandlerKit.P(1);
        BackDownFixtures.LoadSkills(new[] { 5000, 1000, 1000, 1000 }, 900000);
        // Grants all three plus talents, so a failed bump is stopped when the draw is at most 5000
        // + 3 * 1000 = 8000.
        BackDownFixtures.MakePim(d, 3);
        StateKit.Match.ModelBall!.owner = a;
        Config.m_battleParameter[423] = new BattleParameter { id = 423, multiple_para_1 = 100, multiple_para_2 = 0, multiple_para_3 = 1, base_para_2 = 5000 };
        Config.m_battleParameter[425] = new BattleParameter { id = 425, multiple_para_1 = 100, multiple_para_2 = 0, multiple_para_3 = 1, base_para_1 = 1000, base_para_2 = 3000 };
        Config.m_battleParameter[426] = new BattleParameter { id = 426, multiple_para_1 = 1, base_para_1 = 6000, base_para_2 = 1000000, base_para_3 = 10000 };
        var fight = HandlerKit.DefaultFight();
        fight.back_down_input_ignore_deg = 300000;
        fight.back_down_oppose_deg = 450000;
        fight.back_down_speed_ratio = 5000;
        Tests.Match.Model.MatchKit.SetFight(fight);
        a.lastFrame.ForceSetPosition(IVector3.zero);
        a.lastFrame.input = new GamerInput { yaw = 80, btn = 2 };
        PlayerFrameUtils.RotateTo(a.lastFrame, a.oppositeHoop);
        var ahead = a.oppositeHoop.YZero().Normalized;
        // The multiplication runs first; 8000 / 10000 on its own would be integer zero and put the
        // defender on top of the attacker.
        d.lastFrame.ForceSetPosition(ahead * 8000 / 10000);

        var back = (StateBackDown)a.GetPlayerBaseStateByID(PlayerState.BackDown.value)!;
        var contact = a.GetPlayerBaseStateByID(PlayerState.BackDownCollidePositive.value)!;
        var strong = (StateStrongBackdown)a.GetPlayerBaseStateByID(PlayerState.StrongBackDown.value)!;
        var ulm = a.GetPlayerBaseStateByID(PlayerState.ULM_Postup.value)!;
        a.AddSkill(BackDownFixtures.StrongSkill, null);
        strong.ReferSkill = new SkillStateBinding(a.skillDicBySkillId[BackDownFixtures.StrongSkill]);
        var f = new PlayerFrame(a) { input = new GamerInput { yaw = 80, btn = 0 } };
        var inList = new ArrayBufferStruct<SModelPlayerCollisionEventData>(4);
        inList.Add(new SModelPlayerCollisionEventData { Player = d, BeForcedEnterState = PlayerState.None });
        var outList = new ArrayBufferStruct<BeForcedEnterStateData>(4);
        back.SetEnterFireKey(2);
        var hits = 0;
        // Called directly and never stored as a delegate, so its captured variables need no heap
        // object.
        void Frame(int i)
        {
            // The record gains the seed and every draw, so it is emptied each frame to keep it
            // from growing inside the measurement.
            Random.Clear();
            Random.RealInitState(i);
            var t = i * 10000L;
            // the bump and the attacker's contact state it forces
            a.ForceChangeToStateEventDatas.Clear();
            outList.Clear();
            back.GetCollisionForceEnterStateDataList(inList, outList);
            f.SetTime(t);
            // Index 0 is this frame's bump only because the list was cleared before the collision
            // call filled it.
            contact.BeforeEnter(a.ForceChangeToStateEventDatas[0].Parameter);
            contact.OnEnter(back, f);
            // a strong back-down in its contact window
            outList.Clear();
            f.SetTime(t);
            strong.OnEnter(null, f);
            // 4000 after entry lies between RIM_START (3300) and RIM_END (7590) of the fixture's
            // hit clips.
            f.SetTime(t + 4000);
            strong.DoRunning(f);
            strong.GetCollisionForceEnterStateDataList(inList, outList);
            hits += outList.Count;
            // the moving post-up answer that starts the lasting effect
            ulm.InputCheck(null, f, 0);
        }
        for (var i = 0; i < 200; i++)
        {
            Frame(i);
        }
        // The fixture's own record of the effects sent must not grow inside the measurement.
        kit.Effects.Capacity = 4096;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 200; i < 1200; i++)
        {
            Frame(i);
        }
        // Read before the asserts, whose own allocations would otherwise count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Random.Clear();
        Assert.Equal(0, allocated);
        // Without a hit the zero above would prove nothing about the strong back-down path.
        Assert.NotEqual(0, hits);
        Assert.NotEmpty(kit.Effects);
    }
}
