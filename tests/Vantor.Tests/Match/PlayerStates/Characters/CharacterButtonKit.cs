using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Ai;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Two roster characters on the shipped tables, each with his skills and the talents given, on a court without
/// the match rules: the test feeds numbered frames with buttons and sticks, as the controls would.
/// </summary>
internal sealed class CharacterButtonKit : IDisposable
{
    public const int FrameTime = 330;

    private readonly MatchKit _kit = new();
    private readonly Vantor.Tests.Support.ConfigState _tables;
    private int _frame;

    public CharacterButtonKit(int self, int[] selfTalents, int other = 1001, int count = 2)
    {
        _tables = WholeComputerMatch.LoadShippedTables();
        SkillManager.Clear();
        BuffEntryPool.Clear();
        Count = count;
        var notice = new NotifyGamerPVPMatch { session = "match0001000000042", pvpType = PVPType.M5V5, matchTime = 180 };
        for (var pos = 0; pos < count; pos++)
        {
            var character = pos == 0 ? self : other;
            var info = new PVPMatchInfo { pvpPos = pos, index = 0, skin = character * 10 + 1 + pos % 2, gamer = new GamerMini { id = MatchKit.SelfGuid + pos, name = "g" + pos } };
            var entry = new PVPPlayer { id = character, level = 1, star = 1 };
            if (pos == 0)
            {
                entry.talent.AddRange(selfTalents);
            }
            info.players.Add(entry);
            notice.match.Add(info);
        }
        var match = ModelMatch.Instance;
        match.InitMatch(MatchKit.SelfGuid);
        Assert.True(match.MatchBegin(notice, false));
        match.MatchLogic!.RulesSuspended = true;
    }

    public int Count { get; }

    public int Frame => _frame;

    public static ModelPlayer P(int pos) => ModelMatch.Instance.GetPlayerByPos(pos)!;

    /// <summary>A point at <paramref name="distance"/> from the hoop <paramref name="p"/> attacks, toward mid-court.</summary>
    public static IVector3 FromHoop(ModelPlayer p, int distance, int x = 0)
    {
        var hoop = p.oppositeHoop;
        return new IVector3(x, 0, hoop.z > 0 ? hoop.z - distance : hoop.z + distance);
    }

    /// <summary>Applies the next frame: the buttons (<see cref="Button"/>) and stick of position 0.</summary>
    public void Step(uint buttons = 0, int yaw = 0)
    {
        var f = MatchKit.FullFrame(_frame++, Count);
        f.inputs[0]!.btn = buttons;
        f.inputs[0]!.yaw = yaw;
        ModelMatch.Instance.AddFrame(f);
        ModelMatch.Instance.LogicUpdate();
    }

    /// <summary>As <see cref="Step"/>, and the bytes the match step itself allocated on this thread.</summary>
    public long StepMeasured(uint buttons = 0, int yaw = 0)
    {
        var f = MatchKit.FullFrame(_frame++, Count);
        f.inputs[0]!.btn = buttons;
        f.inputs[0]!.yaw = yaw;
        ModelMatch.Instance.AddFrame(f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        ModelMatch.Instance.LogicUpdate();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Key k's bit in an input: bit k − 1 for keys 1 to 5, 128 for key 6 (bits 32 and 64 are the surrender votes).</summary>
    public static uint Button(int k) => k == 6 ? 128u : 1u << (k - 1);

    /// <summary>The clip the player's latest frame plays ("" for none).</summary>
    public static string Clip(ModelPlayer p) => p.lastFrame.aniInfo?.AniName ?? "";

    /// <summary>The player's state class and clip, for a cast table's trace of what a press entered.</summary>
    public static string Trace(ModelPlayer p) => p.CurrentState?.GetType().Name + "/" + Clip(p);

    /// <summary>The others far off in their own halves, position 0 at <paramref name="fromHoop"/> facing the hoop he attacks.</summary>
    public ModelPlayer Spread(int fromHoop, int x = 0)
    {
        var me = P(0);
        me.lastFrame.ForceSetPosition(FromHoop(me, fromHoop, x));
        PlayerFrameUtils.RotateTo(me.lastFrame, me.oppositeHoop);
        for (var pos = 1; pos < Count; pos++)
        {
            P(pos).lastFrame.ForceSetPosition(FromHoop(me, 200000, (pos % 2 == 0 ? -1 : 1) * 60000));
        }
        return me;
    }

    /// <summary>As <see cref="Spread"/>, with the ball in position 0's hands, two frames on.</summary>
    public ModelPlayer Holder(int fromHoop, int x = 0)
    {
        ModelMatch.Instance.ModelBall!.owner = P(0);
        var me = Spread(fromHoop, x);
        Step();
        Step();
        return me;
    }

    /// <summary>
    /// A team-mate's missed shot off the rim that <paramref name="me"/> is sure to win: the judge, his reach and the
    /// shooter's rates fixed, the rebound button offered. The ball is loose when this returns, and he stands short of
    /// where it comes down, facing the hoop, one frame before his press. Disposing the result puts the rules back.
    /// </summary>
    public IDisposable MissedShotComingDownBefore(ModelPlayer me)
    {
        var shooter = P(2);
        var ball = ModelMatch.Instance.ModelBall!;
        shooter.lastFrame.ForceSetPosition(FromHoop(me, 50000));
        PlayerFrameUtils.RotateTo(shooter.lastFrame, me.oppositeHoop);
        ball.owner = shooter;
        Step();
        var rules = new SureRebound();
        try
        {
            KeyMapHelper.Facts = new InPlayFacts { BlockWindow = true };
            ball.SetShootInfo(shooter.lastFrame, EShootType.ShootNormal, false);
            ChangeBallStateData.Send(shooter.lastFrame, BallState.Shoot);
            shooter.lastFrame.ForceSetPosition(FromHoop(me, 200000, -60000));
            for (var i = 0; i < 200 && !ball.IsValidRebound(ModelMatch.Instance.CurrentFrameTime + 330); i++)
            {
                Step();
            }
            Xunit.Assert.Null(ball.owner);
            var fall = ball.GetPosition(ModelMatch.Instance.CurrentFrameTime + 5330);
            me.lastFrame.ForceSetPosition(new IVector3(fall.x, 0, me.oppositeHoop.z > 0 ? fall.z - 8000 : fall.z + 8000));
            PlayerFrameUtils.RotateTo(me.lastFrame, me.oppositeHoop);
            Step();
            return rules;
        }
        catch
        {
            rules.Dispose();
            throw;
        }
    }

    private sealed class SureRebound : IDisposable
    {
        private readonly PinSet _pins = new();

        public SureRebound()
        {
            _pins.Add(Pins.StateRules(shooterRates: static _ => default));
            _pins.Add(Pins.StateRules(reboundReach: static _ => (28000, 400000)));
            _pins.Add(Pins.BallContacts(judgeValue: static (_, _, _) => 100));
        }

        public void Dispose()
        {
            _pins.Dispose();
        }
    }

    public void Dispose()
    {
        SkillManager.Clear();
        BuffEntryPool.Clear();
        KeyMapHelper.Facts = new MatchKeyMapFacts();
        PlayerSkillInput.ButtonEffectsOn = false;
        _tables.Dispose();
        _kit.Dispose();
    }
}
