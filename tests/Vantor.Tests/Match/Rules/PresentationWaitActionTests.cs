using Vantor.Match.Rules;
using PVPFrame = Vantor.Protocol.PVPFrame;
using PVPType = Vantor.Protocol.pb.PVPType;
using Vantor.Tests.Configuration.Roster;

namespace Vantor.Tests.Match.Rules;

/// <summary>How long the presentation steps of the transitions against the computer hold the sequence, on the authored timings.</summary>
[Collection("Match")]
public sealed class PresentationWaitActionTests
{
    // Every frame advances 1000 (a tenth of a second).
    private sealed class Probe : MatchLogicPVE
    {
        public Probe()
            : base(new SinglePVEFakeData { PvpType = PVPType.TP5V5, startType = EPVEStartType.JUMP_BALL })
        {
        }

        public override int GetDeltaTime(PVPFrame frame) => 1000;
    }

    // Authored: fade-in 5000, black 3000, fade-out 5000, the computer-opponent fade-in 8000; a forced fade 20000.
    [Theory]
    [InlineData("fadein", 5)]
    [InlineData("forced", 20)]
    [InlineData("black", 3)]
    [InlineData("fadeout", 5)]
    [InlineData("pvestart", 8)]
    [InlineData("pveend", 3)]
    [InlineData("celebrate", 1)]
    public void A_step_holds_for_its_length(string step, int frames)
    {
        using var content = new DefaultContent();
        var logic = new Probe();
        ActionBase action = step switch
        {
            "fadein" => new FadeInAction(logic, false, false),
            "forced" => new FadeInAction(logic, true, false),
            "black" => new BlackStayAction(logic),
            "fadeout" => new FadeOutAction(logic),
            "pvestart" => new PVETransitionStart(logic),
            "pveend" => new PVETransitionEnd(logic),
            _ => new CelebrateAction(logic),
        };
        var frame = new PVPFrame();
        var n = 0;
        while (!action.IsActionDone && n < 100)
        {
            action.DoAction(frame);
            n++;
        }
        Assert.True(action.IsSucceed);
        Assert.Equal(frames, n);
    }
}
