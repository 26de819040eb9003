using Vantor.Core.Diagnostics;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// KOR's fast steal cast from his defence button on the shipped tables, its outcome forced to take the ball into
/// his hands: with the hand talent the steal goes on into its catching move, without it the ball is knocked loose
/// and no catch follows.
/// </summary>
[Collection("Match")]
public sealed class KorStealHandTests
{
    [Theory]
    // the hand talent (table row 101207 of KOR_FastStealHand), whether the catching move follows
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_in_hand_fast_steal_goes_on_into_its_catch_only_with_the_hand_talent(bool talent, bool catches)
    {
        using var kit = new CharacterButtonKit(1012, talent ? new[] { 101207 } : System.Array.Empty<int>());
        var me = kit.Spread(55000);
        var holder = CharacterButtonKit.P(1);
        holder.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(me, 45000));
        ModelMatch.Instance.ModelBall!.owner = holder;
        kit.Step();
        kit.Step();
        var guide = RuntimeConfig.Instance.GuideForceFightLogic;
        RuntimeConfig.ClearGuideForceSet();
        try
        {
            guide[StateStealHelper.GuideStealKey] = 2;
            kit.Step(CharacterButtonKit.Button(4));
            Assert.IsType<PS_KOR_FastSteal>(me.CurrentState);
            var seen = new List<string>();
            for (var i = 0; i < 40; i++)
            {
                kit.Step();
                seen.Add(CharacterButtonKit.Trace(me));
            }
            var trace = string.Join(", ", seen);
            Assert.True(catches == seen.Contains(nameof(PS_KOR_FastSteal_Hand) + "/fast_steal_fw1"), trace);
        }
        finally
        {
            RuntimeConfig.ClearGuideForceSet();
        }
    }
}
