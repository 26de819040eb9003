/*
 * Answers the voice interface with no device or network behind it; VoiceService starts with it and
 * returns to it when its current service is set to null. Methods with a status result return the
 * failure code, and those with an answer callback invoke it before they return, on the caller's
 * thread. A caller must therefore be ready for its callback to run inside its own call.
 */
namespace Vantor.Platform.Services.Voice;

/// <summary>
/// A device without a voice service: every start-up and every request answers <see cref="VoiceStatus.Unavailable"/>
/// at once, so nothing is ever joined, sent or recorded.
/// </summary>
public sealed class OfflineVoiceService : IVoiceService
{
    private const int No = VoiceStatus.Unavailable;

    public int InitMessaging(string appKey, string secret, int serverZone) => No;

    /// <summary>
    /// Neither listener is stored, because nothing here produces a message or a recognised text.
    /// </summary>
    public void SetMessageListeners(Action<VoiceMessage> onReceive, Action<int, long, string> onRecognisedText)
    {
    }

    public void RequestMicrophoneStatus(Action<int, int> answer) => answer(No, 3);

    public void Login(string userId, string token, Action<int> answer) => answer(No);

    public void Logout(Action<int> answer) => answer(No);

    public void JoinChatRoom(string roomId, Action<int> answer) => answer(No);

    public int LeaveAllChatRooms() => No;

    /// <summary>
    /// The count of 0 comes with a failure status, so only the status tells this from an empty
    /// room.
    /// </summary>
    public void RequestRoomMemberCount(string roomId, Action<int, int> answer) => answer(No, 0);

    public void SendRoomText(string roomId, string text, string extra, Action<int> answer) => answer(No);

    public int StartRecording(string receiver, bool toRoom, string extra, bool recognise, bool recogniseOnly) => No;

    public void StopRecordingAndSend(Action<int> answer) => answer(No);

    public void Download(VoiceMessage message, string targetPath, Action<int> answer) => answer(No);

    public void Play(VoiceMessage message, float volume, Action<int> answer) => answer(No);

    /// <summary>
    /// No event is ever raised through onEvent; the returned status alone tells that the voice half
    /// did not start.
    /// </summary>
    public int InitVoice(string appKey, string secret, int region, string regionName, Action<string> onEvent) => No;

    public void PauseVoice()
    {
    }

    public void ResumeVoice()
    {
    }

    public void SetMicVolume(int volume)
    {
    }

    public void SetPlaybackVolume(int volume)
    {
    }

    public void MuteMic(bool mute)
    {
    }

    public void MuteSpeaker(bool mute)
    {
    }

    public void ReleaseMicWhenMuted(bool release)
    {
    }

    public int JoinRoom(string roomId, string userId, int role) => No;

    public int QuitAllRooms() => No;
}
