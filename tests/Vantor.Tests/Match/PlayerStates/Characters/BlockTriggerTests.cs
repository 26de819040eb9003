using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// The triggers of TASKA's volleyball block (at a shooter in his shot, and a failed block) and of VESA's blind block
/// (at a three of the shooter she jumps at now, not the one of her last block).
/// </summary>
[Collection("Match")]
public sealed class BlockTriggerTests
{
    private sealed class OpenVolleyball : PS_TASKA_VolleyballBlock
    {
        public OpenVolleyball(ModelPlayer owner)
            : base(owner)
        {
        }

        public void Fail(PlayerFrame f) => _OnFireBlockFail(f);

        public string Clip(EBlockType t) => _GetBlockAnim(t);
    }

    /// <summary>How often <paramref name="kind"/> fired during <paramref name="act"/>.</summary>
    private static int Fired(int kind, Action act)
    {
        var count = 0;
        var before = ModelPlayerHelper.TriggerCount;
        act();
        if (ModelPlayerHelper.TriggerCount != before && ModelPlayerHelper.LastTriggerType == kind)
        {
            count = ModelPlayerHelper.TriggerCount - before;
        }
        return count;
    }

    [Theory]
    // the holder's state when she jumps: in his jump shot it fires, standing with the ball it does not
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_volleyball_block_at_a_shooter_in_his_shot_fires_its_trigger(bool shooting, int fired)
    {
        using var kit = new HandlerKit(4);
        var p = HandlerKit.P(0);
        p.playerFSM.RegistState(static o => new OpenVolleyball(o));
        var foe = StateKit.Match.AllPlayer.First(x => x.teamId != p.teamId);
        StateKit.Match.ModelBall!.owner = foe;
        if (shooting)
        {
            Assert.True(foe.playerFSM.ChangeState(PlayerState.CommonNormalShoot.value, foe.lastFrame));
        }
        var s = (OpenVolleyball)p.GetPlayerBaseStateByID(PlayerState.TASKA_VOLLEYBALL_BLOCK.value)!;
        Assert.Equal(fired, Fired(TASKA_Talents.TASKA_VBlock_Shoot, () => s.BeforeEnter(null)));
        Assert.Equal(1, Fired(TASKA_Talents.TASKA_VBlock_Fail, () => s.Fail(p.lastFrame)));
    }

    [Theory]
    [InlineData(EBlockType.NEAR_RIGHT, true, "volleyball_block_r")]
    [InlineData(EBlockType.NEAR_LEFT, true, "volleyball_block_l")]
    [InlineData(EBlockType.NEAR_FORWARD, true, "volleyball_block")]
    [InlineData(EBlockType.LAYUP, true, "volleyball_block")]
    [InlineData(EBlockType.NEAR_RIGHT, false, "volleyball_block")]
    public void The_volleyball_block_plays_its_side_clips_only_with_the_talent(EBlockType t, bool talent, string clip)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(TASKA_Talents.TASKA_VolleyBallBlock_AnimFw);
        var p = HandlerKit.P(0);
        if (talent)
        {
            CharacterKit.Give(p, TASKA_Talents.TASKA_VolleyBallBlock_AnimFw);
        }
        p.playerFSM.RegistState(static o => new OpenVolleyball(o));
        Assert.Equal(clip, ((OpenVolleyball)p.GetPlayerBaseStateByID(PlayerState.TASKA_VOLLEYBALL_BLOCK.value)!).Clip(t));
    }

    [Theory]
    // the shots of her two blocks in a row (three-pointers or not; "none" no shooter): the trigger of each
    [InlineData(true, true, 1, 1)]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(false, false, 0, 0)]
    public void The_blind_block_fires_its_trigger_at_the_three_of_the_shooter_she_jumps_at_now(bool firstThree, bool secondThree, int first, int second)
    {
        using var kit = new HandlerKit(4);
        var p = HandlerKit.P(0);
        var foe = StateKit.Match.AllPlayer.First(x => x.teamId != p.teamId);
        var ball = StateKit.Match.ModelBall!;
        var blind = p.GetPlayerBaseStateByID(PlayerState.ZARO_BLOCK.value)!;
        int Block(bool three)
        {
            ball.owner = foe;
            ball.shootInfo.ExtraShootType = three ? EPropType.THREE_POINT : EPropType.TWO_POINT;
            return Fired(VESA_Talents.VESA_BLIND_BLOCK_3Pt, () =>
            {
                blind.BeforeEnter(null);
                blind.OnEnter(null, p.lastFrame);
            });
        }
        Assert.Equal(first, Block(firstThree));
        blind.OnExit(p.lastFrame);
        Assert.Equal(second, Block(secondThree));
        // no shooter at all: a three on the record fires nothing
        blind.OnExit(p.lastFrame);
        ball.owner = null;
        ball.shootInfo.ExtraShootType = EPropType.THREE_POINT;
        Assert.Equal(0, Fired(VESA_Talents.VESA_BLIND_BLOCK_3Pt, () =>
        {
            blind.BeforeEnter(null);
            blind.OnEnter(null, p.lastFrame);
        }));
    }
}
