/*
 * Checks the parsers that SetParser stores under a cmd and act pair and that the RecvData
 * constructor runs on a message with a body. A parser writes its result into user. A second one
 * for the same pair takes the first one's place, and an exception from a parser ends in the log,
 * not at the caller.
 */
using Vantor.Net;

namespace Vantor.Tests.Net;

[Collection("Match")]
public class RecvDataTests
{
    [Fact]
    public void The_parser_of_the_key_runs_when_a_message_is_built_with_a_body()
    {
        using var kit = new NetTestKit();
        RecvData.SetParser(2, 3, r => r.user = r.data!.Length);
        var hit = new RecvData(new MessageHead { cmd = 2, act = 3 }, new byte[4]);
        // The same two numbers swapped: this stays unparsed only if the key keeps cmd and act
        // apart.
        var other = new RecvData(new MessageHead { cmd = 3, act = 2 }, new byte[4]);
        Assert.Equal(4, hit.user);
        Assert.Null(other.user);
        Assert.Equal(4, other.data!.Length);
        Assert.Null(new RecvData(new MessageHead { cmd = 2, act = 3 }).user);
    }

    [Fact]
    public void A_later_parser_replaces_the_earlier_one()
    {
        using var kit = new NetTestKit();
        RecvData.SetParser(1, 1, r => r.user = "first");
        RecvData.SetParser(1, 1, r => r.user = "second");
        Assert.Equal("second", new RecvData(new MessageHead { cmd = 1, act = 1 }, Array.Empty<byte>()).user);
    }

    [Fact]
    public void A_throwing_parser_is_logged_and_the_message_is_still_built()
    {
        using var kit = new NetTestKit();
        RecvData.SetParser(1, 2, _ => throw new FormatException("bad bytes"));
        var r = new RecvData(new MessageHead { cmd = 1, act = 2 }, new byte[] { 1 });
        Assert.Equal(new byte[] { 1 }, r.data);
        Assert.Single(kit.Lines, l => l.StartsWith("!!!!!!!!!!!! 回调异常 ", StringComparison.Ordinal) && l.Contains("bad bytes"));
    }
}
