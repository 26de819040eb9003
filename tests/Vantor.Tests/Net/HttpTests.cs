/*
 * Exercises the HTTP component and the queued event tracker against a fake transport that opens no
 * connection: a request stays pending until the test calls Complete on it. Callbacks arrive during
 * a later kit.Step, so the tests alternate between completing a request and stepping, and the
 * order of those calls is what they check. The callback code tells how the wait ended, 0 for
 * finished and 200 for timed out; the HTTP status is read from the request itself.
 */
using Vantor.Net;
using Vantor.Platform.Net;

namespace Vantor.Tests.Net;

/// <summary>
/// HttpEventTrack.instance is static, and xUnit runs the tests of one collection one after another,
/// so tests sharing this collection do not replace it under each other.
/// </summary>
[Collection("Match")]
public class HttpTests
{
    private static HttpObject NewHttp(NetTestKit kit)
    {
        var http = kit.Add<HttpObject>("http");
        // Set before the first step, so the component has its transport by the time it first runs.
        http.transports = kit.Transports;
        kit.Step();
        return http;
    }

    [Fact]
    public void An_http_error_status_still_finishes_with_code_0_and_the_request_carries_it()
    {
        using var kit = new NetTestKit();
        var http = NewHttp(kit);
        var results = new List<(ushort Code, IHttpRequest? Request)>();
        http.Get("http://127.0.0.1:1/a", (c, r) => results.Add((c, r)), 0, null);
        kit.Http.Requests[0].Complete(404, "missing");
        kit.Step();
        var (code, request) = Assert.Single(results);
        // Code 0 says only that an answer came; a caller must look at StatusCode to tell a 404
        // from a success.
        Assert.Equal(0, code);
        Assert.Equal(404, request!.StatusCode);
        Assert.Equal("missing", request.Text);
        Assert.Single(kit.Lines, l => l.Contains("http use time:") && l.EndsWith("url:http://127.0.0.1:1/a", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_timeout_a_request_waits_as_long_as_it_takes_and_reports_progress()
    {
        using var kit = new NetTestKit();
        var http = NewHttp(kit);
        var codes = new List<ushort>();
        var progress = new List<float>();
        http.Get("http://127.0.0.1:1/slow", (c, _) => codes.Add(c), 0, progress.Add);
        kit.Http.Requests[0].Progress = 0.5f;
        kit.Step(1000f);
        Assert.Empty(codes);
        kit.Http.Requests[0].Complete(200);
        kit.Step();
        Assert.Equal(new ushort[] { 0 }, codes);
        // Exactly two reports over the Get and both steps: 0, then the 0.5 set before the long
        // step. Finishing adds no closing 1.
        Assert.Equal(new[] { 0f, 0.5f }, progress);
    }

    [Fact]
    public void A_timeout_reports_200_with_no_request_once()
    {
        using var kit = new NetTestKit();
        var http = NewHttp(kit);
        var results = new List<(ushort, IHttpRequest?)>();
        http.Get("http://127.0.0.1:1/x", (c, r) => results.Add((c, r)), 2f, null);
        kit.Step(1.5f);
        Assert.Empty(results);
        // 1.5 + 1 = 2.5 passes the limit of 2, so the timeout fires in this step. The completion
        // that follows comes too late and must not call back again.
        kit.Step(1f);
        kit.Http.Requests[0].Complete(200);
        kit.Step();
        Assert.Equal(new[] { ((ushort)200, (IHttpRequest?)null) }, results);
    }

    [Fact]
    public void Two_requests_in_one_frame_run_side_by_side_each_calling_back_once()
    {
        using var kit = new NetTestKit();
        var http = NewHttp(kit);
        var done = new List<string>();
        http.Get("http://127.0.0.1:1/1", (_, r) => done.Add(r!.Url), 0, null);
        http.Get("http://127.0.0.1:1/2", (_, r) => done.Add(r!.Url), 0, null);
        Assert.Equal(2, kit.Http.Requests.Count);
        // Completed in reverse order, so the list shows that neither request waits for the other.
        // The extra step at the end would expose a repeated callback.
        kit.Http.Requests[1].Complete(200);
        kit.Step();
        kit.Http.Requests[0].Complete(200);
        kit.Step();
        kit.Step();
        Assert.Equal(new[] { "http://127.0.0.1:1/2", "http://127.0.0.1:1/1" }, done);
    }

    private static HttpEventTrack NewTrack(NetTestKit kit)
    {
        var obj = kit.World.Create("root");
        var track = obj.AddComponent(new HttpEventTrack { transports = kit.Transports });
        kit.Step();
        return track;
    }

    [Fact]
    public void Tracking_entries_leave_one_after_another_each_in_the_frame_after_the_previous_finished()
    {
        using var kit = new NetTestKit();
        var track = NewTrack(kit);
        var done = new List<string>();
        for (var i = 1; i <= 3; i++)
        {
            track.AddTrackEvent(new TrackEventHttpData($"http://127.0.0.1:1/t{i}", (c, r) => done.Add($"{c}:{r!.Url}"), 0, null));
        }
        kit.Step();
        Assert.Single(kit.Http.Requests);
        kit.Http.Requests[0].Complete(200);
        kit.Step(); // first finishes here
        Assert.Single(kit.Http.Requests);
        kit.Step(); // second starts here
        Assert.Equal(2, kit.Http.Requests.Count);
        kit.Http.Requests[1].Complete(500);
        kit.Step();
        // One step delivers the second callback and the next starts the third request; without
        // both, Requests[2] would not exist yet. The 500 before it does not stop the queue and is
        // still reported as code 0.
        kit.Step();
        kit.Http.Requests[2].Complete(200);
        kit.Step();
        Assert.Equal(new[] { "0:http://127.0.0.1:1/t1", "0:http://127.0.0.1:1/t2", "0:http://127.0.0.1:1/t3" }, done);
    }

    [Fact]
    public void A_tracking_timeout_ends_the_routine_until_it_is_started_again()
    {
        using var kit = new NetTestKit();
        var track = NewTrack(kit);
        var done = new List<string>();
        track.AddTrackEvent(new TrackEventHttpData("http://127.0.0.1:1/a", (c, _) => done.Add($"a:{c}"), 2f, null));
        track.AddTrackEvent(new TrackEventHttpData("http://127.0.0.1:1/b", (c, _) => done.Add($"b:{c}"), 0, null));
        kit.Step();
        kit.Step(2.5f);
        Assert.Equal(new[] { "a:200" }, done);
        // Entry b stays queued however much time passes, because the timeout of a ended the
        // routine. StartTrackEventRoutine then sends b within the call, with no step needed.
        kit.Step(10f);
        Assert.Single(kit.Http.Requests);
        track.StartTrackEventRoutine();
        Assert.Equal(2, kit.Http.Requests.Count);
        Assert.Equal("http://127.0.0.1:1/b", kit.Http.Requests[1].Url);
    }

    [Fact]
    public void Stopping_the_tracker_destroys_it_and_clears_the_instance()
    {
        using var kit = new NetTestKit();
        var track = NewTrack(kit);
        Assert.Same(track, HttpEventTrack.instance);
        track.StopTrackEventRoutine();
        // Checked with no step after the stop: both the destruction and the clearing of the
        // instance take effect within the call.
        Assert.True(track.Destroyed);
        Assert.Null(HttpEventTrack.instance);
    }
}
