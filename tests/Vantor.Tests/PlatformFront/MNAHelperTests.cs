/*
 * Checks which calls MNAHelper lets through to the acceleration service, with a Recorder in
 * NetworkAccelerator.Current that writes each call down as a line of text. MNAHelper is static:
 * its ENABLE switch, the wait for a start result and the remembered address last from call to call
 * until the fixture resets them. Init depends on the platform and can turn the switch off, so
 * tests that need it on outside Android set it after Init or leave Init out.
 */
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Services.Acceleration;
using Vantor.PlatformFront.Seams;
using Vantor.PlatformFront.Services;
using Vantor.Tests.Support;

namespace Vantor.Tests.PlatformFront;

[Collection("Match")]
public sealed class MNAHelperTests : IDisposable
{
    private readonly FrontFixture _f = new();
    private readonly Recorder _service = new();

    public MNAHelperTests()
    {
        NetworkAccelerator.Current = _service;
    }

    /// <summary>
    /// The accelerator is process-wide, so the offline one is put back; otherwise later tests would
    /// go on calling this recorder.
    /// </summary>
    public void Dispose()
    {
        NetworkAccelerator.Current = new OfflineNetworkAccelerator();
        _f.Dispose();
    }

    /// <summary>
    /// Keeps the start-result callback so that a test decides when, and whether, the service
    /// answers. The net-info callback is not kept.
    /// </summary>
    private sealed class Recorder : INetworkAccelerator
    {
        public List<string> Calls { get; } = new();

        public Action<object?>? OnStart { get; private set; }

        public void EnableUserActionLog(bool enable, bool verbose) => Calls.Add($"log {enable} {verbose}");

        public void Init(string? appId, bool debug, int zoneId, bool release, bool batteryNotify, string? appKey) =>
            Calls.Add($"init {appId} {debug} {zoneId} {release} {batteryNotify} {appKey}");

        public void SetUserName(int platform, string userName) => Calls.Add($"user {platform} {userName}");

        public void SetObservers(Action<object?> onStartSpeedResult, Action<object?> onNetInfoResult)
        {
            OnStart = onStartSpeedResult;
            Calls.Add("observers");
        }

        public void StartSpeed(string ip, int port, int hookType, string hookModule, int zoneId, int stopFlag, string matchId, int timeout) =>
            Calls.Add($"start {ip} {port} {hookType} {hookModule} {zoneId} {stopFlag} {matchId} {timeout}");

        public void EndSpeed(string ip, int port) => Calls.Add($"end {ip} {port}");

        public void GoBack() => Calls.Add("back");

        public void GoFront() => Calls.Add("front");
    }

    /// <summary>
    /// Has to run before MNAHelper.Init, whose result depends on the platform set here.
    /// </summary>
    private void Attach(RuntimePlatform platform) =>
        EngineEnvironment.Attach(_f.World, new EngineEnvironment { Application = new ApplicationInfo { Platform = platform } });

    [Fact]
    public void With_the_switch_off_nothing_reaches_the_service()
    {
        MNAHelper.Init();
        MNAHelper.SetUserInfo("9001");
        MNAHelper.StartSpeed("127.0.0.1", 7000, "s1", false);
        MNAHelper.EndSpeed();
        Assert.Empty(_service.Calls);
        Assert.Null(_f.World.FindComponent<MNAHelper>());
    }

    [Fact]
    public void Off_the_phones_start_up_switches_it_off_even_when_it_was_on()
    {
        Attach(RuntimePlatform.LinuxPlayer);
        MNAHelper.ENABLE = true;
        MNAHelper.Init();
        Assert.False(MNAHelper.ENABLE);
        Assert.Empty(_service.Calls);
    }

    [Fact]
    public void On_Android_start_up_turns_on_the_service_log_makes_the_pause_listener_and_initialises_with_the_package_ids()
    {
        using var packaged = new TempFolder();
        File.WriteAllText(Path.Combine(packaged.Path, "PkgInfo.json"), "{\"mnaAppId\":\"app-7\",\"mnaAppKey\":\"key-7\"}");
        // The ids are read from PkgInfo.json in this folder, so both the file and the path must be
        // ready before Init.
        PkgHelper.StreamingAssetsPath = packaged.Path;
        Attach(RuntimePlatform.Android);
        MNAHelper.ENABLE = true;
        MNAHelper.Init();
        Assert.Equal(new[] { "log True True", "init app-7 True 0 True False key-7" }, _service.Calls);

        _f.Frame();
        _f.World.SetFocus(false);
        _f.World.SetFocus(true);
        // Skips the two start-up lines: losing focus sends "back" and regaining it sends "front".
        Assert.Equal(new[] { "back", "front" }, _service.Calls.Skip(2));
    }

    [Fact]
    public void A_second_start_before_the_result_is_ignored_and_a_result_of_any_kind_ends_the_wait()
    {
        MNAHelper.ENABLE = true;
        // This call is what registers the observers; StartSpeed alone does not. Without it OnStart
        // would be null and the test could not answer the first start.
        MNAHelper.SetUserInfo("9001");
        MNAHelper.StartSpeed("10.0.0.1", 7000, "session-1", false);
        MNAHelper.StartSpeed("10.0.0.2", 7001, "session-2", true);
        Assert.Equal(new[] { "user 0 9001", "observers", "start 10.0.0.1 7000 1 libudp.so 0 0 session-1 0" }, _service.Calls);

        _service.OnStart!("failed");
        // The same request that was ignored above now passes, because even the text "failed" ended
        // the wait. The reconnect flag does not show in the line, as the service's StartSpeed has
        // no parameter for it.
        MNAHelper.StartSpeed("10.0.0.2", 7001, "session-2", true);
        Assert.Equal("start 10.0.0.2 7001 1 libudp.so 0 0 session-2 0", _service.Calls[^1]);
        MNAHelper.EndSpeed();
        Assert.Equal("end 10.0.0.2 7001", _service.Calls[^1]);
        Assert.Null(MNAHelper.CurrentIp);
        var count = _service.Calls.Count;
        MNAHelper.EndSpeed();
        Assert.Equal(count, _service.Calls.Count); // nothing remembered: nothing to end
    }

    [Fact]
    public void Ending_the_connection_stops_waiting_for_a_start_result_that_never_came()
    {
        MNAHelper.ENABLE = true;
        MNAHelper.StartSpeed("10.0.0.1", 7000, "session-1", false);
        // No result was ever delivered, so this call alone must clear the wait; otherwise the
        // start for session-3 would be ignored like any second start.
        MNAHelper.EndSpeed();
        Assert.False(MNAHelper.IsWaitAddSpeed);
        MNAHelper.StartSpeed("10.0.0.3", 7002, "session-3", false);
        Assert.Equal("start 10.0.0.3 7002 1 libudp.so 0 0 session-3 0", _service.Calls[^1]);
    }

    [Fact]
    public void Switched_on_after_start_up_the_calls_reach_the_service_without_initialising_it()
    {
        // Runs while the switch is off, so the log setting, the initialisation and the pause
        // listener are all skipped, and turning the switch on later does not make up for them.
        MNAHelper.Init();
        MNAHelper.ENABLE = true;
        MNAHelper.StartSpeed("10.0.0.1", 7000, "s", false);
        Assert.Equal(new[] { "start 10.0.0.1 7000 1 libudp.so 0 0 s 0" }, _service.Calls);
        Assert.Null(_f.World.FindComponent<MNAHelper>());
    }

    // The match connection asks through the game's answer: before the front's start-up its requests go nowhere.
    [Fact]
    public void The_connections_requests_reach_the_service_once_the_front_started()
    {
        // Fetched once and used both before and after Init, so the same object must begin to
        // forward. The switch is already on for the first pair of calls, which shows that it is
        // the missing start-up that holds them back.
        var connection = Vantor.Core.Composition.Need<Vantor.Net.INetworkAcceleration>.Answer;
        MNAHelper.ENABLE = true;
        connection.StartSpeed("10.0.0.1", 7000, "s", false);
        connection.EndSpeed();
        Assert.Empty(_service.Calls);

        MNAHelper.Init();
        // Set again because Init turns the switch off when not on a phone.
        MNAHelper.ENABLE = true;
        connection.StartSpeed("10.0.0.1", 7000, "s", false);
        connection.EndSpeed();
        Assert.Equal(new[] { "start 10.0.0.1 7000 1 libudp.so 0 0 s 0", "end 10.0.0.1 7000" }, _service.Calls);
    }
}
