/*
 * Runs the managed HTTP transport against a real HttpListener on loopback and against a port where
 * nobody listens. Get hands back a request object at once, so each test polls IsDone under a
 * shared time limit and reads the result only afterwards. Both tests take their port from the same
 * helper.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vantor.Platform.Net;

namespace Vantor.Platform.Tests.Net;

public class ManagedHttpTransportTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The number has to be read before Stop and is
        // not reserved afterwards.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    [Fact]
    public async Task A_get_reports_status_body_and_error_text_once_done()
    {
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var serving = Task.Run(async () =>
        {
            // Two rounds match the two Get calls below, so the serving task ends by itself and can
            // be awaited.
            for (var i = 0; i < 2; i++)
            {
                var ctx = await listener.GetContextAsync();
                var found = ctx.Request.Url!.AbsolutePath == "/ok";
                ctx.Response.StatusCode = found ? 200 : 404;
                var body = Encoding.UTF8.GetBytes(found ? "héllo" : "nope");
                // The length is in bytes, not characters: "héllo" has 5 characters but 6 UTF-8
                // bytes.
                ctx.Response.ContentLength64 = body.Length;
                await ctx.Response.OutputStream.WriteAsync(body);
                ctx.Response.Close();
            }
        });
        using var http = new ManagedHttpTransport();
        var ok = http.Get($"http://127.0.0.1:{port}/ok");
        var missing = http.Get($"http://127.0.0.1:{port}/missing");
        Assert.True(SpinWait.SpinUntil(() => ok.IsDone && missing.IsDone, Patience));
        Assert.Equal((200, "héllo", (string?)null, 1f), (ok.StatusCode, ok.Text, ok.Error, ok.Progress));
        // A 404 is still an answered request: status and body stay readable although Error is set
        // as well.
        Assert.Equal(404, missing.StatusCode);
        Assert.Equal("nope", missing.Text);
        Assert.Contains("404", missing.Error);
        await serving.WaitAsync(Patience);
    }

    [Fact]
    public void A_request_nobody_answers_is_done_with_an_error_and_no_status()
    {
        using var http = new ManagedHttpTransport();
        var r = http.Get($"http://127.0.0.1:{FreePort()}/");
        Assert.True(SpinWait.SpinUntil(() => r.IsDone, Patience));
        Assert.Equal(0, r.StatusCode);
        Assert.NotNull(r.Error);
        Assert.Empty(r.Data);
    }
}
