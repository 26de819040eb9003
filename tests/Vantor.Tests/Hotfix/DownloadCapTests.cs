using Vantor.ContentServer;
using Vantor.Platform.Net;

namespace Vantor.Tests.Hotfix;

/// <summary>A download takes no more than the size it expects: a body without a length that never ends is cut.</summary>
public sealed class DownloadCapTests
{
    [Theory]
    [InlineData(ContentFault.Endless, 72)]      // before: 200 MB taken into memory for a 72-byte entry
    [InlineData(ContentFault.None, 71)]         // an announced length above the cap is refused before the body
    public void A_body_larger_than_expected_is_an_error_after_at_most_one_byte_more(ContentFault fault, long cap)
    {
        using var server = new ContentServer.ContentServer(1);
        server.Put("entry.bin", new byte[72]);
        server.SetFault(0, "entry.bin", fault);
        using var www = WebRequest.Get(server.Root(0) + "entry.bin", cap);
        Assert.True(www.Wait(TimeSpan.FromSeconds(30)));
        Assert.StartsWith("too large", www.Error);
        Assert.Null(www.Bytes);
        Assert.True(www.BytesReceived <= cap + 1, $"{www.BytesReceived} bytes received");
    }

    // Before: ten bundle downloads at once, each allowed what the list claimed (up to 2 GiB), took up to 20 GiB.
    [Theory]
    [InlineData(10, 64L << 20, 4)]      // bundles at their cap: four fit the 256 MiB budget
    [InlineData(10, 1L << 20, 10)]      // small files: all at once
    [InlineData(3, 300L << 20, 1)]      // a limit above the budget runs alone
    public void The_bytes_in_flight_stay_within_the_budget_and_waiting_requests_start_in_order(int count, long limit, int atOnce)
    {
        using var server = new ContentServer.ContentServer(1);
        server.Put("slow.bin", new byte[8]);
        server.SetFault(0, "slow.bin", ContentFault.Stall);
        var baseline = WebRequest.BytesInFlight;
        Assert.Equal(0, WebRequest.WaitingForBudget);
        var requests = Enumerable.Range(0, count).Select(_ => WebRequest.Get(server.Root(0) + "slow.bin", limit)).ToList();
        try
        {
            Assert.Equal(count - atOnce, WebRequest.WaitingForBudget);
            Assert.Equal(baseline + (atOnce * limit), WebRequest.BytesInFlight);
            Assert.True(atOnce == 1 || WebRequest.BytesInFlight <= WebRequest.MaxBytesInFlight);

            // The first one ending lets the first waiting one in, no other.
            requests[0].Dispose();
            Assert.True(requests[0].Wait(TimeSpan.FromSeconds(30)));
            Assert.Equal(Math.Max(0, count - atOnce - 1), WebRequest.WaitingForBudget);
            Assert.Equal(baseline + (Math.Min(atOnce, count - 1) * limit), WebRequest.BytesInFlight);

            // A waiting one given up ends at once and holds nothing.
            var last = requests[^1];
            if (count - atOnce - 1 > 0)
            {
                last.Dispose();
                Assert.True(last.IsDone);
                Assert.Equal("cancelled", last.Error);
                Assert.Equal(count - atOnce - 2, WebRequest.WaitingForBudget);
            }
        }
        finally
        {
            foreach (var r in requests)
            {
                r.Dispose();
            }
            foreach (var r in requests)
            {
                Assert.True(r.Wait(TimeSpan.FromSeconds(30)));
            }
        }
        Assert.Equal(baseline, WebRequest.BytesInFlight);
        Assert.Equal(0, WebRequest.WaitingForBudget);
    }

    [Fact]
    public void A_body_of_exactly_the_expected_size_is_taken()
    {
        using var server = new ContentServer.ContentServer(1);
        server.Put("entry.bin", new byte[72]);
        using var www = WebRequest.Get(server.Root(0) + "entry.bin", 72);
        Assert.True(www.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal("", www.Error);
        Assert.Equal(72, www.Bytes!.Length);
    }

    [Fact]
    public void A_local_file_larger_than_expected_is_not_read()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("vantor-cap-").FullName, "big.bin");
        File.WriteAllBytes(path, new byte[1000]);
        using var www = WebRequest.Get(path, 999);
        Assert.True(www.Wait(TimeSpan.FromSeconds(30)));
        Assert.StartsWith("too large", www.Error);
        Assert.Equal(0, www.BytesReceived);
        Directory.Delete(Path.GetDirectoryName(path)!, true);
    }
}
