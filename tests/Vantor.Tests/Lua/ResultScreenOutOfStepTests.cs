using System.Buffers.Binary;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Model.FrameSources;

namespace Vantor.Tests.Lua;

/// <summary>
/// The result screen of a match that the match server found out of step says so, instead of showing the end as a
/// plain win or loss; a match in step, and the replay of one out of step, show no such line.
/// </summary>
[Collection("Match")]
public sealed class ResultScreenOutOfStepTests
{
    // A datagram of the server with no frames and its word that the sides' check values differ.
    private static byte[] OutOfStepWord()
    {
        var d = new byte[14];
        BinaryPrimitives.WriteUInt32LittleEndian(d, 2);
        d[12] = 0x40;
        return d;
    }

    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, "Out of step: the sides saw different matches; no win or loss")]
    [InlineData(true, true, null)]
    public void The_result_screen_says_a_match_was_out_of_step_only_when_the_server_said_so(bool outOfStep, bool replay, string? line)
    {
        using var f = new MenuFixture();
        var match = ModelMatch.Instance;
        try
        {
            f.Click("login.guest");
            if (outOfStep)
            {
                var word = OutOfStepWord();
                Assert.Equal(EFrameDatagramStatus.Ok, match.RecvPVPSync(word, word.Length, 0));
                Assert.True(match.OutSync);
            }
            match.IsReplay = replay;
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, null);
            f.Frames(1);
            Assert.NotNull(f.Canvas.Find("post.score"));
            Assert.Equal(line, f.Canvas.Find("post.step")?.Text);
        }
        finally
        {
            match.OnExitFight();
        }
    }
}
