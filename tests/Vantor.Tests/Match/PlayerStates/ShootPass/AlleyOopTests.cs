using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.ShootPass;

[Collection("Match")]
public sealed class AlleyOopTests
{
    internal sealed class FakeLobReady : PlayerStateBase, ILobDunkReadyState
    {
        public FakeLobReady(ModelPlayer owner)
            : base(PlayerState.RAKK_LOBDUNK_ASKBALL, owner)
        {
        }

        public bool InArea = true;

        public bool IsInArea() => InArea;

        public int passMinDis => 20000;

        public int passMidDis => 40000;

        public int passMaxDis => 60000;

        public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

        // The catcher keeps waiting whatever his input asks.
        public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) => _currentState;
    }

    internal static FakeLobReady Wait(ModelPlayer catcher)
    {
        catcher.playerFSM.RegistState(static o => new FakeLobReady(o));
        Assert.True(catcher.playerFSM.ChangeState(PlayerState.RAKK_LOBDUNK_ASKBALL.value, catcher.lastFrame, null));
        return (FakeLobReady)catcher.CurrentState!;
    }

    [Theory]
    [InlineData(19999, true, null)]
    [InlineData(20000, true, "pass_alleyoop_near")]
    [InlineData(39999, true, "pass_alleyoop_near")]
    [InlineData(40000, true, "pass_alleyoop_far")]
    [InlineData(60000, true, "pass_alleyoop_far")]
    [InlineData(60001, true, null)]
    [InlineData(30000, false, null)]
    public void An_alley_oop_goes_to_a_catcher_waiting_in_his_area_within_his_pass_band(int distance, bool inArea, string? expected)
    {
        using var kit = new PassKit();
        PassKit.Place(1, 0, 0);
        PassKit.Place(3, 0, distance);
        Wait(PassKit.P(3)).InArea = inArea;
        Assert.Equal(expected != null, PassValueHelper.TryGetLobDunkPassAniName(PassKit.P(1), PassKit.P(3), out var name));
        Assert.Equal(expected, name);
    }

    [Fact]
    public void Nobody_waiting_for_a_lob_dunk_gets_no_alley_oop()
    {
        using var kit = new PassKit();
        PassKit.Place(1, 0, 0);
        PassKit.Place(3, 0, 30000);
        Assert.False(PassValueHelper.TryGetLobDunkPassAniName(PassKit.P(1), PassKit.P(3), out var name));
        Assert.Null(name);
        Assert.False(PassValueHelper.TryGetLobDunkPassAniName(PassKit.P(1), null, out _));
    }
}
