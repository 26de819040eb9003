using System.Globalization;
using Vantor.Platform.Device;
using Vantor.Platform.Services.Voice;
using Vantor.Core.Composition;

namespace Vantor.PlatformFront.Services;

/// <summary>
/// The game's one wrapper around the voice-chat service: the real-time voice room of a custom fight room, the
/// fight chat room, recorded voice messages and speech to text. It answers the menus by events and keeps the
/// microphone state the menus read. Off the phones it is never initialised, so every operation that checks
/// <see cref="isInitSucc"/> does nothing. Failures of the service change nothing and are not reported.
/// </summary>
public sealed class VoiceHelper : Component
{
    public const string Instance_Name = "VoiceHelper:";
    public const string SpeakerKey = "VantorVoiceSpeaker";
    public const string MicrophoneKey = "VantorVoiceMicropnhone";
    public const string VoiceMessageRoom = "1001";

    private static VoiceHelper? mInstance;

    public bool IsShowRightTopFunctionalAudioTips;
    public int m_MicrophoneStatusCode;
    public int m_MicrophoneDeviceStatus = 4;
    private volatile bool _isInitSucc;
    public int IMClientInitResult = VoiceStatus.NotInitialised;
    private volatile bool _isInFightChatRoom;
    private volatile string _fightChatRoomID = "";
    public string rootPath = "";
    public string tempRecrodFile = "";
    public string tempDownloadFile = "";
    public string tempUploadFile = "";
    private volatile bool _isInRealtimeRoom;

    /// <summary>The helper; made on its own kept scene object at first use, or again when that object was destroyed.</summary>
    public static VoiceHelper? instance
    {
        get
        {
            if (mInstance != null && !mInstance.Destroyed)
            {
                return mInstance;
            }
            var world = EngineWorld.Current;
            if (world == null)
            {
                return null;
            }
            mInstance = world.Create(Instance_Name).AddComponent<VoiceHelper>();
            return mInstance;
        }
    }

    /// <summary>The menus' top-right audio tips flag, read without making a helper (false before there is one).</summary>
    public static bool ShowsRightTopFunctionalAudioTips => mInstance is { Destroyed: false } h && h.IsShowRightTopFunctionalAudioTips;

    public bool isInitSucc => _isInitSucc;

    public bool isInFightChatRoom => _isInFightChatRoom;

    public string fightChatRoomID => _fightChatRoomID;

    public bool isInRealtimeRoom => _isInRealtimeRoom;

    private static IVoiceService Service => VoiceService.Current;

    private static string RoleId => CommonSDK.inst?.gamer?.roleId ?? "";

    protected override void Awake()
    {
        World.KeepAcrossScenes(SceneObject);
        mInstance = this;
    }

    protected override void OnDestroy()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }

    /// <summary>Starts both halves on a phone; elsewhere there is no voice service and nothing starts.</summary>
    public void Init(InitInfo? info)
    {
        var platform = EngineEnvironment.Of(World).Application.Platform;
        if (platform != RuntimePlatform.Android && platform != RuntimePlatform.IPhonePlayer)
        {
            VTDebug.Log_Force("VoiceHelper: " + VoiceStatus.UnavailableText);
            return;
        }
        if (info == null || _isInitSucc)
        {
            return;
        }
        IMClientInitResult = Service.InitMessaging(info.strAppKey, info.strSecrect, info.servZone);
        Service.SetMessageListeners(OnReceiveMessage, OnGetRecognizeSpeechText);
        Service.RequestMicrophoneStatus(OnMicrophoneStatus);
        // The key and secret go to the service only: no log line names them.
        Service.InitVoice(info.strAppKey, info.strSecrect, 0, "", OnEvent);
        _InitPath();
        _isInitSucc = true;
    }

    private void _InitPath()
    {
        rootPath = EngineEnvironment.Of(World).Application.PersistentDataPath + "/Voice/";
        Directory.CreateDirectory(rootPath);
        tempRecrodFile = rootPath + "record_temp.dat";
        tempDownloadFile = rootPath + "download_temp.dat";
        tempUploadFile = rootPath + "upload_temp.dat";
        foreach (var file in new[] { tempRecrodFile, tempDownloadFile, tempUploadFile })
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>Both stored choices of the current player start off after every login.</summary>
    public void InitMicAndSpeakerState()
    {
        var id = Need<IPlatformAppFacts>.Answer.SelfGuid().ToString(CultureInfo.InvariantCulture);
        World.Prefs.SetString(SpeakerKey + id, "0");
        World.Prefs.SetString(MicrophoneKey + id, "0");
    }

    public void IMClientLogin()
    {
        if (IMClientInitResult != VoiceStatus.Success)
        {
            return;
        }
        Service.Login(RoleId, "", status =>
        {
            if (status == VoiceStatus.Success)
            {
                Service.RequestMicrophoneStatus(OnMicrophoneStatus);
            }
        });
    }

    /// <summary>The platform front's own login to the messaging half; answered "not initialised" while that half is down.</summary>
    public void MessagingLogin(string userId, string token, Action<object?> onAnswer)
    {
        if (IMClientInitResult != VoiceStatus.Success)
        {
            onAnswer(VoiceStatus.NotInitialised);
            return;
        }
        Service.Login(userId, token, status => onAnswer(status));
    }

    public void IMClientLogout()
    {
        if (IMClientInitResult == VoiceStatus.Success)
        {
            Service.Logout(static _ => { });
        }
    }

    public void JoinRealTimeRoom(string? roomID)
    {
        if (!_isInitSucc || _isInRealtimeRoom || PlatformTool.instance?.isVoicePermissionRefuse == true || string.IsNullOrEmpty(roomID))
        {
            return;
        }
        Service.SetPlaybackVolume(70);
        Service.ReleaseMicWhenMuted(true);
        Service.JoinRoom(roomID, RoleId, 1);
    }

    public void QuitRoom()
    {
        if (_isInitSucc && _isInRealtimeRoom)
        {
            Service.QuitAllRooms();
        }
    }

    public void SetMicState(bool open)
    {
        if (!_isInitSucc || !_isInRealtimeRoom)
        {
            return;
        }
        if (open)
        {
            Service.SetMicVolume(OpenVolume());
            Service.MuteMic(false);
        }
        else
        {
            Service.MuteMic(true);
        }
    }

    public void SetSpeakerState(bool open)
    {
        if (!_isInitSucc || !_isInRealtimeRoom)
        {
            return;
        }
        if (open)
        {
            Service.SetPlaybackVolume(OpenVolume());
            Service.MuteSpeaker(false);
        }
        else
        {
            Service.MuteSpeaker(true);
        }
    }

    /// <summary>The package's default voice volume in tens; 100 when it gives none.</summary>
    public static int OpenVolume()
    {
        var volume = PkgHelper.info.gvoiceDefaultVolume * 10;
        return volume == 0 ? 100 : volume;
    }

    /// <summary>
    /// An event of the voice half: "code,error,unused,member". A text that does not read so is refused with a log
    /// line before anything changes.
    /// </summary>
    public void OnEvent(string? strParam)
    {
        var parts = (strParam ?? "").Split(',', 4);
        if (parts.Length < 4
            || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code)
            || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
        {
            VTDebug.LogWarning_Force("VoiceHelper: voice event refused: " + strParam);
            return;
        }
        switch (code)
        {
            case 2:
                _isInRealtimeRoom = true;
                var id = Need<IPlatformAppFacts>.Answer.SelfGuid().ToString(CultureInfo.InvariantCulture);
                var mic = World.Prefs.GetString(MicrophoneKey + id, "");
                var speaker = World.Prefs.GetString(SpeakerKey + id, "");
                SetMicState(mic == "1");
                SetSpeakerState(speaker == "1");
                break;
            case 5:
                _isInRealtimeRoom = false;
                break;
        }
    }

    public void JoinFightChatRoom(string? roomID)
    {
        if (!_isInitSucc || _isInFightChatRoom || string.IsNullOrEmpty(roomID))
        {
            return;
        }
        Service.JoinChatRoom(roomID, status =>
        {
            if (status == VoiceStatus.Success)
            {
                _fightChatRoomID = roomID;
                _isInFightChatRoom = true;
            }
        });
    }

    public void LeaveFightChatRoom()
    {
        if (!_isInitSucc || !_isInFightChatRoom)
        {
            return;
        }
        if (Service.LeaveAllChatRooms() == VoiceStatus.Success)
        {
            _isInFightChatRoom = false;
            _fightChatRoomID = "";
        }
    }

    /// <summary>Sends a text to the fight chat room; once the service confirms it, the player's own menus get it back.</summary>
    public void SendFightChatRoomMsg(string txt, string senderGuid)
    {
        var room = _fightChatRoomID;
        if (room.Length == 0)
        {
            return;
        }
        Service.RequestRoomMemberCount(room, static (_, _) => { });
        Service.SendRoomText(room, txt, senderGuid, status =>
        {
            if (status != VoiceStatus.Success)
            {
                return;
            }
            EventDispatchCenter.Instance.Dispatch("C2L_RECV_FIGHTCHATROOM_MSG", new object?[] { txt, senderGuid });
            EventDispatchCenter.Instance.Dispatch("C2L_SEND_AUDIOTOTXT", new object?[] { senderGuid });
        });
    }

    public void StartRecording() => Service.StartRecording(VoiceMessageRoom, true, "attach param", true, true);

    public void StopRecording(bool upLoad) => Service.StopRecordingAndSend(static _ => { });

    public void StartRecordAudioToTxt() => Service.StartRecording(RoleId, false, "", true, true);

    public void StartRecordAudioToTxtInFight() => StartRecordAudioToTxt();

    public void StopRecordAudioToTxt() => Service.StopRecordingAndSend(static _ => { });

    public void StopRecordAudioToTxtInFight() => StopRecordAudioToTxt();

    public void PlayVoiceByFileId(string? fileId)
    {
    }

    public void OnReceiveMessage(VoiceMessage message)
    {
        switch (message.BodyType)
        {
            case 1:
                EventDispatchCenter.Instance.Dispatch("C2L_RECV_FIGHTCHATROOM_MSG", new object?[] { message.Text, message.Extra });
                break;
            case 5:
                Service.Download(message, "", status =>
                {
                    if (status == VoiceStatus.Success)
                    {
                        Service.Play(message, 1f, static _ => { });
                    }
                });
                break;
        }
    }

    public void OnGetRecognizeSpeechText(int status, long requestId, string text) =>
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_RECEIVE_VOICETOTXT_MSG, text);

    public void OnMicrophoneStatus(int status, int deviceStatus)
    {
        m_MicrophoneStatusCode = status;
        m_MicrophoneDeviceStatus = deviceStatus;
    }

    /// <summary>The application paused or resumed (a phone's host calls it; the desktop never pauses).</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!_isInitSucc)
        {
            return;
        }
        if (paused)
        {
            Service.PauseVoice();
        }
        else
        {
            Service.ResumeVoice();
        }
    }

    /// <summary>The room id of a menu's text: the part before the first "." when there is one.</summary>
    public static string TrimRoomId(string text)
    {
        var parts = text.Split('.');
        return parts.Length >= 2 ? parts[0] : text;
    }
}
