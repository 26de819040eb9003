/*
 * Plays one of RAKK's shots per case, stepped by hand, against a defender who holds a shot steal,
 * and checks whether the shot queues a forced change to that steal on him. Skill, talent and buff
 * row go into the kit before Begin; the buff itself, the ball's owner and the places follow,
 * before the shot is entered. The verdict is read from the defender's
 * ForceChangeToStateEventDatas.
 */
using Vantor.Configuration.Tables;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Characters;

namespace Vantor.Tests.Match.PlayerStates.ShotVariants;

/// <summary>
/// A defender who would take any skill shot (the shot steal, its skill-shot talent, sure odds) beside RAKK: his
/// dream shot and dream hook are offered to him at their clutch, the lob shot out of the alley-oop never is.
/// </summary>
[Collection("Match")]
public sealed class LobShotStealTests
{
    private const int StealSkill = 102403;
    private const int SureOdds = 1024039;

    [Theory]
    [InlineData(600, true)]
    [InlineData(601, true)]
    [InlineData(605, false)]
    public void Only_the_lob_shot_of_RAKKs_shots_is_never_offered_to_a_shot_steal(int stateId, bool offered)
    {
        using var kit = new CharacterMoveKit();
        kit.Move(StealSkill, 6, PlayerState.VESA_SHOOT_STEAL).Talent(ShootStealHelper.SkillShootTalent);
        kit.Skills.Buffs.Add(new PlayerSkillEffect { effect_id = SureOdds, effect_group = SureOdds, effect_code = EPropType.SHOOT_STEAL_RATE_SKILL, effect_value = 10000, effect_1_dtype = 2, effect_1_duration = 1000000 });
        kit.Begin();
        var defender = CharacterMoveKit.P(0);
        var shooter = CharacterMoveKit.P(1);
        defender.AddBuffByBuffID(SureOdds);
        CharacterMoveKit.Match.ModelBall!.owner = shooter;
        // Shooter and defender stand 10000 apart on one line, the other two 80000 out to the
        // sides, so the defender under test is the near one.
        CharacterMoveKit.Place(1, 0, 30000);
        CharacterMoveKit.Place(0, 0, 40000);
        CharacterMoveKit.Place(2, 80000, 0);
        CharacterMoveKit.Place(3, -80000, 0);
        var s = shooter.GetPlayerBaseStateByID(stateId)!;
        var f = shooter.lastFrame;
        s.OnEnter(null, f);
        s.OnAfterEnter(f);
        var length = f.aniInfo?.length ?? 0;
        // The bound is inclusive: a clip of 3300 gets eleven steps, the last one 330 past its end,
        // and a length of 0 still gets one.
        for (var t = 0; t <= length; t += 330)
        {
            f.SetTime(f.time + 330);
            s.DoRunning(f);
            if (defender.ForceChangeToStateEventDatas.Count > 0)
            {
                break;
            }
        }
        var asked = false;
        for (var i = 0; i < defender.ForceChangeToStateEventDatas.Count; i++)
        {
            asked |= defender.ForceChangeToStateEventDatas[i].ChangeToState == PlayerState.VESA_SHOOT_STEAL;
        }
        Assert.True(offered == asked, s.GetType().Name + " (clip " + f.aniInfo?.AniName + ", " + length + ")");
    }
}
