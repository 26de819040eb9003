namespace Vantor.Platform.Services.Voice;

/// <summary>
/// The outside voice-chat service the game uses, in its two halves: real-time voice rooms (microphone and speaker)
/// and messaging (login, chat rooms, texts, recorded voice messages, speech to text). Answers may arrive on the
/// service's own threads; every answer is a status code of <see cref="VoiceStatus"/>.
/// </summary>
public interface IVoiceService
{
    // ---- messaging half

    /// <summary>Starts the messaging half with the application's key and secret in a server zone; the status code.</summary>
    int InitMessaging(string appKey, string secret, int serverZone);

    void SetMessageListeners(Action<VoiceMessage> onReceive, Action<int, long, string> onRecognisedText);

    void RequestMicrophoneStatus(Action<int, int> answer);

    void Login(string userId, string token, Action<int> answer);

    void Logout(Action<int> answer);

    void JoinChatRoom(string roomId, Action<int> answer);

    /// <summary>Leaves every chat room; the status code of the request.</summary>
    int LeaveAllChatRooms();

    void RequestRoomMemberCount(string roomId, Action<int, int> answer);

    void SendRoomText(string roomId, string text, string extra, Action<int> answer);

    /// <summary>Starts recording a voice message to a receiver (a room when <paramref name="toRoom"/>, else a player); the status code.</summary>
    int StartRecording(string receiver, bool toRoom, string extra, bool recognise, bool recogniseOnly);

    void StopRecordingAndSend(Action<int> answer);

    void Download(VoiceMessage message, string targetPath, Action<int> answer);

    void Play(VoiceMessage message, float volume, Action<int> answer);

    // ---- real-time voice half

    /// <summary>
    /// Starts the voice half; its events arrive as texts of four comma-separated fields (event code, error code,
    /// a field the game does not read, member id). The status code.
    /// </summary>
    int InitVoice(string appKey, string secret, int region, string regionName, Action<string> onEvent);

    void PauseVoice();

    void ResumeVoice();

    void SetMicVolume(int volume);

    void SetPlaybackVolume(int volume);

    void MuteMic(bool mute);

    void MuteSpeaker(bool mute);

    void ReleaseMicWhenMuted(bool release);

    /// <summary>Asks to join one room as a free talker; the status code of the request (the join shows as an event).</summary>
    int JoinRoom(string roomId, string userId, int role);

    int QuitAllRooms();
}
