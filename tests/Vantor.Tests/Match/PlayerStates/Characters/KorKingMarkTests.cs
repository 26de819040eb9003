using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using static Vantor.Tests.Match.PlayerStates.Characters.ShippedMovePlaces;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// On the shipped tables KOR earns the King mark in the moves that start King mode: his magic shot (and his flash
/// block) carry it in their cast, so the mode is reached in a real match and not only through a test's buff.
/// </summary>
[Collection("Match")]
public sealed class KorKingMarkTests
{
    [Fact]
    public void The_magic_shot_cast_from_its_button_starts_king_mode()
    {
        using var kit = new CharacterButtonKit(1012, [], 1001, 4);
        var kor = P(0);
        Place(60000);
        GiveBall(kor);
        kit.Step();
        kit.Step();
        Charge(kor);
        Assert.False(kor.IsKorKingMode);
        kit.Step(B(5));
        Assert.Equal(PlayerState.KOR_MAGIC_SHOOT.Name, State(kor));
        Assert.True(kor.IsKorKingMode);
    }
}
