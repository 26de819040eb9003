/*
 * Checks what VoiceHelper and VoiceAdapter ask of the voice service, on a phone platform and on
 * the desktop. Start builds the surroundings in the order they are needed and returns the running
 * helper; the tests then send events or call the helper and compare the service's call list.
 * Scripted answers within the call, so whole chains of requests finish without waiting. Voice
 * service, SDK and package settings are static, which is why the class shares the "Match"
 * collection, whose tests do not run side by side.
 */
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Logging;
using Vantor.Platform.Services.Voice;
using Vantor.PlatformFront.Sdk;
using Vantor.PlatformFront.Services;
using Vantor.Core.Composition;

namespace Vantor.Tests.PlatformFront;

/// <summary>The voice helper and its event bindings against a scripted voice service, on a phone and on the desktop.</summary>
[Collection("Match")]
public sealed class VoiceHelperTests : IDisposable
{
    private readonly FrontFixture _f = new();
    private readonly Scripted _service = new();
    private readonly IDisposable _self;

    public VoiceHelperTests()
    {
        // In place before a test calls Start, so the start-up calls already go to the scripted
        // service.
        VoiceService.Current = _service;
        _self = Need<IPlatformAppFacts>.Replace(new SelfId());
    }

    public void Dispose()
    {
        // The adapter stops while the scripted service is still current; only then are the service
        // and the app facts put back for later tests.
        VoiceAdapter.Stop();
        VoiceService.Current = new OfflineVoiceService();
        _self.Dispose();
        _f.Dispose();
    }

    /// <summary>Answers every request with success at once and writes each call down.</summary>
    private sealed class Scripted : IVoiceService
    {
        public List<string> Calls { get; } = new();

        public int InitMessaging(string appKey, string secret, int serverZone) => Add("initMessaging", 0);

        public void SetMessageListeners(Action<VoiceMessage> onReceive, Action<int, long, string> onRecognisedText) => Calls.Add("listeners");

        /// <summary>
        /// The argument is evaluated first, so the call is written down before the answer runs.
        /// Calls made from inside an answer therefore follow it in the list. The other methods with
        /// an answer work the same way.
        /// </summary>
        public void RequestMicrophoneStatus(Action<int, int> answer) => answer(Add("micStatus", 0), 0);

        public void Login(string userId, string token, Action<int> answer) => answer(Add("login " + userId, 0));

        public void Logout(Action<int> answer) => answer(Add("logout", 0));

        public void JoinChatRoom(string roomId, Action<int> answer) => answer(Add("joinChat " + roomId, 0));

        public int LeaveAllChatRooms() => Add("leaveChats", 0);

        /// <summary>
        /// Reports two members for any room.
        /// </summary>
        public void RequestRoomMemberCount(string roomId, Action<int, int> answer) => answer(Add("count " + roomId, 0), 2);

        public void SendRoomText(string roomId, string text, string extra, Action<int> answer) => answer(Add($"send {roomId} {text} {extra}", 0));

        public int StartRecording(string receiver, bool toRoom, string extra, bool recognise, bool recogniseOnly) => Add($"record {receiver} {toRoom}", 0);

        public void StopRecordingAndSend(Action<int> answer) => answer(Add("stopRecord", 0));

        public void Download(VoiceMessage message, string targetPath, Action<int> answer) => answer(Add("download", 0));

        public void Play(VoiceMessage message, float volume, Action<int> answer) => answer(Add("play", 0));

        /// <summary>
        /// The event callback is not kept, so no voice event comes from here; the tests pass event
        /// texts to the helper's OnEvent themselves.
        /// </summary>
        public int InitVoice(string appKey, string secret, int region, string regionName, Action<string> onEvent) => Add("initVoice", 0);

        public void PauseVoice() => Calls.Add("pause");

        public void ResumeVoice() => Calls.Add("resume");

        public void SetMicVolume(int volume) => Calls.Add("micVolume " + volume);

        public void SetPlaybackVolume(int volume) => Calls.Add("playVolume " + volume);

        public void MuteMic(bool mute) => Calls.Add("muteMic " + mute);

        public void MuteSpeaker(bool mute) => Calls.Add("muteSpeaker " + mute);

        public void ReleaseMicWhenMuted(bool release) => Calls.Add("release " + release);

        public int JoinRoom(string roomId, string userId, int role) => Add($"join {roomId} {userId} {role}", 0);

        public int QuitAllRooms() => Add("quitRooms", 0);

        private int Add(string call, int status)
        {
            Calls.Add(call);
            return status;
        }
    }

    /// <summary>
    /// The platform decides whether voice starts at all. The gamer can be set only after
    /// CommonSDK.Init, as it hangs on the instance, and its role id "r9" is the user name seen in
    /// the join calls. One frame runs after the adapter's start, before the helper is handed out.
    /// </summary>
    private VoiceHelper Start(RuntimePlatform platform)
    {
        EngineEnvironment.Attach(_f.World, new EngineEnvironment { Application = new ApplicationInfo { Platform = platform, PersistentDataPath = Path.Combine(Path.GetTempPath(), "vantor-voice-" + Guid.NewGuid().ToString("N")) } });
        CommonSDK.sdkImp = new RecordingSDK();
        CommonSDK.Init();
        CommonSDK.inst!.gamer = new SDKGamerData { roleId = "r9" };
        VoiceAdapter.Init();
        _f.Frame();
        return VoiceHelper.instance!;
    }

    [Fact]
    public void Off_the_phones_nothing_starts_and_no_operation_reaches_the_service()
    {
        var helper = Start(RuntimePlatform.LinuxPlayer);
        Assert.False(helper.isInitSucc);
        helper.JoinRealTimeRoom("12345");
        helper.JoinFightChatRoom("7");
        helper.SetMicState(true);
        helper.SetSpeakerState(true);
        // On a phone this event puts the helper in a room. Here the microphone switch after it
        // must still not reach the service.
        helper.OnEvent("2,0,0,1");
        helper.SetMicState(true);
        helper.QuitRoom();
        helper.IMClientLogin();
        // The list was not cleared after Start, so this covers the start-up calls as well as the
        // operations.
        Assert.Empty(_service.Calls);
    }

    [Theory]
    [InlineData("12345.6", "join 12345 r9 1")]
    [InlineData("777", "join 777 r9 1")]
    [InlineData(".6", null)]
    [InlineData("", null)]
    public void A_room_text_joins_the_part_before_its_first_dot(string text, string? join)
    {
        Start(RuntimePlatform.Android);
        // Drops what the start itself called, so that only the join is compared.
        _service.Calls.Clear();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_JOIN_FIGHT_VOICE_ROOM, text);
        _f.Frame();
        // "12345.6" joins 12345 and "777", with no dot, is taken whole. For ".6" and "" nothing
        // stands before the dot, so not even the volume is set. For a real room, volume and
        // release come before the join.
        Assert.Equal(join == null ? Array.Empty<string>() : new[] { "playVolume 70", "release True", join }, _service.Calls);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(7, 70)]
    public void The_open_microphone_takes_the_packages_volume_in_tens(int setting, int volume)
    {
        // Set before the start. A setting of 7 becomes 7 * 10 = 70, while 0 does not mean silent
        // but gives 100.
        PkgHelper.info.gvoiceDefaultVolume = setting;
        var helper = Start(RuntimePlatform.Android);
        // Outside a room the switch changes nothing.
        helper.SetMicState(true);
        Assert.DoesNotContain(_service.Calls, c => c.StartsWith("micVolume", StringComparison.Ordinal));
        helper.OnEvent("2,0,0,1");
        // Entering the room makes mute calls of its own, which are dropped here so that only the
        // switch is compared.
        _service.Calls.Clear();
        helper.SetMicState(true);
        Assert.Equal(new[] { "micVolume " + volume, "muteMic False" }, _service.Calls);
    }

    [Fact]
    public void After_a_login_both_stored_keys_hold_0_and_the_next_room_opens_muted()
    {
        var helper = Start(RuntimePlatform.Android);
        // The 77 at the end of the key is the id SelfId gives. The key's spelling is part of the
        // stored data, so changing it would lose players' settings. The "1" written first shows
        // that the call really resets the value.
        _f.World.Prefs.SetString("VantorVoiceMicropnhone77", "1");
        helper.InitMicAndSpeakerState();
        Assert.Equal(("0", "0"), (_f.World.Prefs.GetString("VantorVoiceSpeaker77"), _f.World.Prefs.GetString("VantorVoiceMicropnhone77")));
        _service.Calls.Clear();
        helper.OnEvent("2,0,0,1");
        // Both mutes follow from the two stored "0" values when the room is entered.
        Assert.Equal(new[] { "muteMic True", "muteSpeaker True" }, _service.Calls);
        // A malformed voice event is refused before anything changes.
        helper.OnEvent("5,0");
        Assert.True(helper.isInRealtimeRoom);
    }

    [Fact]
    public void A_fight_chat_text_is_echoed_to_the_menus_before_its_speech_notice_and_needs_a_room()
    {
        var helper = Start(RuntimePlatform.Android);
        var order = new List<string>();
        // Both listeners write to one list, so their order can be compared as well as their
        // content.
        EventDispatchCenter.Instance.Registry("C2L_RECV_FIGHTCHATROOM_MSG", o => order.Add("recv " + string.Join(",", (object?[])o!)), true);
        EventDispatchCenter.Instance.Registry("C2L_SEND_AUDIOTOTXT", o => order.Add("sent " + string.Join(",", (object?[])o!)), true);
        // Not in a fight chat room yet, so neither the echo nor the notice is sent. The same
        // dispatch after joining gives both: the echo carries text and number, the notice the
        // number alone.
        EventDispatchCenter.Instance.Dispatch("L2C_SEND_FIGHTCHATROOMM_MSG", new object?[] { "hi", 5L });
        Assert.Empty(order);
        helper.JoinFightChatRoom("room1");
        EventDispatchCenter.Instance.Dispatch("L2C_SEND_FIGHTCHATROOMM_MSG", new object?[] { "hi", 5L });
        Assert.Equal(new[] { "recv hi,5", "sent 5" }, order);
    }

    [Fact]
    public void The_voice_identity_reaches_the_service_and_never_the_log()
    {
        // Made up at run time: 5 + 40 = 45 characters for the key. 131 bytes in Base64 take 44
        // groups of 4, so 176 characters for the secret.
        var key = "VNTRX" + string.Concat(Enumerable.Repeat("0123456789ABCDEF", 3))[..40];
        var secret = Convert.ToBase64String(Enumerable.Range(0, 131).Select(i => (byte)(i * 7)).ToArray());
        Assert.Equal((45, 176), (key.Length, secret.Length));
        PkgHelper.info.gvoiceAppId = key;
        PkgHelper.info.gvoiceAppKey = secret;
        var lines = new List<string>();
        void Hear(PlatformLogLevel level, string text, object? context) => lines.Add(text);
        EngineConsole.MessageReceived += Hear;
        try
        {
            // Listens through a start with voice and one without it, since both could print the
            // settings.
            Start(RuntimePlatform.Android);
            Start(RuntimePlatform.LinuxPlayer);
        }
        finally
        {
            // The console event is static, so the listener is taken off even when a start throws.
            EngineConsole.MessageReceived -= Hear;
        }
        Assert.Contains("initVoice", _service.Calls);
        // The first 20 characters of the secret are searched too, which catches a line that prints
        // it shortened.
        Assert.DoesNotContain(lines, l => l.Contains(key, StringComparison.Ordinal) || l.Contains(secret, StringComparison.Ordinal) || l.Contains(secret[..20], StringComparison.Ordinal));
    }

    private sealed class SelfId : IPlatformAppFacts
    {
        public (int Width, int Height) OriginalScreen() => (0, 0);

        /// <summary>
        /// Fixed, so the names of the stored keys can be written out in the tests.
        /// </summary>
        public long SelfGuid() => 77;
    }
}
