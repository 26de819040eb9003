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
