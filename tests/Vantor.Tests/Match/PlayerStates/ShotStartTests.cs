using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates;

/// <summary>
/// A shot, dunk or lay-up starting: the other team's players fire their passive skills of that kind, and the view
/// hears it when the user's own player defends (its vertical court then fades the hoop's stand).
/// </summary>
[Collection("Match")]
public sealed class ShotStartTests
{
    [Theory]
    // the shooter as the user sees him, the action's shot kind, the passive kind fired on each opponent of the
    // shooter, whether the view is told
    [InlineData("opponent", EShootType.ShootNormal, ModelPlayerHelper.SHOOT_TO_ENEMY, true)]
    [InlineData("opponent", EShootType.DunkNormal, ModelPlayerHelper.DUNK_OR_LAYUP_TO_ENEMY, true)]
    [InlineData("team-mate", EShootType.LayupNormal, ModelPlayerHelper.DUNK_OR_LAYUP_TO_ENEMY, false)]
    [InlineData("user", EShootType.ShootNormal, ModelPlayerHelper.SHOOT_TO_ENEMY, false)]
    [InlineData("opponent", EShootType.None, 0, false)]
    public void A_starting_shot_fires_the_opponents_passives_and_tells_the_view_when_the_user_defends(string shooter, EShootType kind, int passive, bool told)
    {
        using var kit = new HandlerKit(4);
        var heard = 0;
        Action<object?> listener = _ => heard++;
        ModelMatch.Instance.Registry(VTEvents.C2V_VERTICAL_FULL_HOOP_CHANGE_ALPHA, listener, true);
        try
        {
            var user = ModelMatch.Instance.AllPlayer.Single(x => x.isSelfPlayer);
            var p = shooter switch
            {
                "user" => user,
                "team-mate" => ModelMatch.Instance.AllPlayer.First(x => x != user && x.teamId == user.teamId),
                _ => ModelMatch.Instance.AllPlayer.First(x => x.teamId != user.teamId),
            };
            var state = PlayerState.CommonNormalShoot.value;
            Config.PlayerActionConfig ??= new Dictionary<int, VtPlayerAction>();
            Config.PlayerActionConfig[state] = new VtPlayerAction { action_id = state, shoot_type = (int)kind };
            ModelMatch.Instance.ModelBall!.owner = p;
            var before = ModelPlayerHelper.TriggerCount;
            Assert.True(p.playerFSM.ChangeState(state, p.lastFrame));
            var opponents = ModelMatch.Instance.AllPlayer.Count(x => x.teamId != p.teamId);
            if (passive != 0)
            {
                // The entry fires other kinds too; the opponents' passives are among them, one each.
                Assert.True(ModelPlayerHelper.TriggerCount - before >= opponents, $"{ModelPlayerHelper.TriggerCount - before} triggers for {opponents} opponents");
            }
            Assert.Equal(told ? 1 : 0, heard);
        }
        finally
        {
            ModelMatch.Instance.UnRegistry(VTEvents.C2V_VERTICAL_FULL_HOOP_CHANGE_ALPHA, listener);
            Config.PlayerActionConfig?.Remove(PlayerState.CommonNormalShoot.value);
        }
    }
}
