/*
 * Passes the voice settings of the package to `VoiceHelper` and binds voice events to its methods.
 * `Init` needs a running world; it starts the helper first and then registers the bindings, which
 * are built once and kept in the static `eventReg` for later starts. When an event arrives, its
 * handler checks or converts the untyped argument, through `RoomId` or `TryReadChat` where needed,
 * and calls the current helper. `Stop` unregisters the bindings, and a later `Init` puts them
 * back.
 */
using System.Globalization;

namespace Vantor.PlatformFront.Services;

/// <summary>
/// Starts the voice helper with the game's identity (build settings) and ties the menus' voice events to it.
/// </summary>
public static class VoiceAdapter
{
    public static readonly KyEventContainer eventReg = new();

    public static bool ENABLE_LOG;

    /// <summary>The game's voice identity: the package's key and secret, zone 0.</summary>
    public static InitInfo GameInitInfo()
    {
        var info = PkgHelper.info;
        // Settings the package leaves out become empty strings, so the helper gets no null key or
        // secret.
        return new InitInfo { strAppKey = info.gvoiceAppId ?? "", strSecrect = info.gvoiceAppKey ?? "", servZone = 0 };
    }

    public static void Init()
    {
        var helper = VoiceHelper.instance;
        // The helper is null only while no world is current. Returning here leaves the bindings
        // untouched, so `Init` can be called again once a world runs.
        if (helper == null)
        {
            VTDebug.LogWarning_Force("VoiceAdapter.Init: no running world");
            return;
        }
        // Off Android and iOS this returns without starting the service, yet the bindings below
        // are still made; the helper's own state checks then stop calls such as a room join.
        helper.Init(GameInitInfo());
        // A second start (a new world in the same process) registers the same bindings again, once.
        eventReg.UnRegistAll();
        // Bindings still counted after unregistering come from an earlier start. Binding them
        // again would add a second handler per event, so they are only registered again.
        if (eventReg.EventCount > 0)
        {
            eventReg.RegistAll();
            return;
        }
        // Handlers look the helper up at each event instead of capturing the local one, so they
        // keep working after a new world has replaced it.
        eventReg.BindEvent(VTEvents.L2C_VOICE_SPEAKER_ONOFF, static o =>
        {
            if (o is bool b)
            {
                VoiceHelper.instance?.SetSpeakerState(b);
            }
        }, false);
        eventReg.BindEvent(VTEvents.L2C_VOICE_MICROPHONE_ONOFF, static o =>
        {
            if (o is bool b)
            {
                VoiceHelper.instance?.SetMicState(b);
            }
        }, false);
        // A refused argument gives a null room id, which the join methods ignore, as they do an
        // empty one.
        eventReg.BindEvent(VTEvents.L2C_JOIN_FIGHT_VOICE_ROOM, static o => VoiceHelper.instance?.JoinRealTimeRoom(RoomId(o, "L2C_JOIN_FIGHT_VOICE_ROOM")), false);
        eventReg.BindEvent(VTEvents.L2C_LEVEL_FIGHT_VOICE_ROOM, static _ => VoiceHelper.instance?.QuitRoom(), false);
        eventReg.BindEvent("L2C_JOIN_FIGHT_VOICE_ROOM_TXT", static o => VoiceHelper.instance?.JoinFightChatRoom(RoomId(o, "L2C_JOIN_FIGHT_VOICE_ROOM_TXT")), false);
        eventReg.BindEvent("L2C_LEVEL_FIGHT_VOICE_ROOM_TXT", static _ => VoiceHelper.instance?.LeaveFightChatRoom(), false);
        eventReg.BindEvent("L2C_RightTopFunctionalAudioTips_IS_SHOW", static o =>
        {
            if (o is not bool b)
            {
                VTDebug.LogError_Force("L2C_RightTopFunctionalAudioTips_IS_SHOW: refused a " + Kind(o) + " where a boolean is expected");
                return;
            }
            if (VoiceHelper.instance is { } h)
            {
                h.IsShowRightTopFunctionalAudioTips = b;
            }
        }, false);
        eventReg.BindEvent("L2C_SEND_FIGHTCHATROOMM_MSG", static o =>
        {
            if (!TryReadChat(o, out var text, out var sender))
            {
                VTDebug.LogError_Force("L2C_SEND_FIGHTCHATROOMM_MSG: refused a " + Kind(o) + " where a table of a text and a sender id is expected");
                return;
            }
            VoiceHelper.instance?.SendFightChatRoomMsg(text, sender);
        }, true);
        eventReg.BindEvent(VTEvents.L2C_START_RECORD_VOICE_MSG, static _ => VoiceHelper.instance?.StartRecording(), true);
        eventReg.BindEvent(VTEvents.L2C_STOP_RECORD_VOICE_MSG, static o =>
        {
            if (o is not bool b)
            {
                VTDebug.LogError_Force("L2C_STOP_RECORD_VOICE_MSG: refused a " + Kind(o) + " where a boolean is expected");
                return;
            }
            VoiceHelper.instance?.StopRecording(b);
        }, true);
        eventReg.BindEvent(VTEvents.L2C_START_RECORD_VOICETOTXT_MSG, static _ => VoiceHelper.instance?.StartRecordAudioToTxt(), true);
        eventReg.BindEvent(VTEvents.L2C_STOP_RECORD_VOICETOTXT_MSG, static _ => VoiceHelper.instance?.StopRecordAudioToTxt(), true);
        eventReg.BindEvent("L2C_START_RECORD_VOICETOTXT_MSG_INFIGHT", static _ => VoiceHelper.instance?.StartRecordAudioToTxtInFight(), true);
        eventReg.BindEvent("L2C_STOP_RECORD_VOICETOTXT_MSG_INFIGHT", static _ => VoiceHelper.instance?.StopRecordAudioToTxtInFight(), true);
        eventReg.BindEvent(VTEvents.L2C_PLAY_VOICE_MSG_BY_ID, static o => VoiceHelper.instance?.PlayVoiceByFileId(o as string), true);
        eventReg.BindEvent("L2C_VOICE_LOGOUT", static _ => VoiceHelper.instance?.IMClientLogout(), false);
        eventReg.RegistAll();
    }

    /// <summary>Takes the bindings off the bus (a test's end).</summary>
    public static void Stop() => eventReg.UnRegistAll();

    /// <summary>A join event's room id; absent (no join) with a log line when the argument is not a text.</summary>
    private static string? RoomId(object? o, string eventId)
    {
        if (o is not string text)
        {
            VTDebug.LogError_Force(eventId + ": refused a " + Kind(o) + " where a room id text is expected");
            return null;
        }
        // "123.4" gives "123", and a text without a dot passes unchanged.
        return VoiceHelper.TrimRoomId(text);
    }

    // The menus send a Lua table: element 1 the text, element 2 the sender's integer id.
    private static bool TryReadChat(object? o, out string text, out string sender)
    {
        // Both results are set before any check, so a refused argument leaves them empty.
        text = "";
        sender = "";
        object? first;
        object? second;
        switch (o)
        {
            // Lua tables count from 1, while the list form below counts from 0.
            case NLua.LuaTable t:
                first = t[1L];
                second = t[2L];
                break;
            case System.Collections.IList list when list.Count >= 2:
                first = list[0];
                second = list[1];
                break;
            default:
                return false;
        }
        if (first is not string s)
        {
            return false;
        }
        // Lua numbers may arrive as doubles, so whole ones are accepted: 42.0 becomes 42, while
        // 42.5 is refused. The 9e15 limit stays below 2^53, up to which a double holds every
        // integer exactly; it also refuses infinities, and NaN fails the equality test.
        long? id = second switch
        {
            long l => l,
            int i => i,
            double d when d == Math.Floor(d) && Math.Abs(d) < 9e15 => (long)d,
            _ => null,
        };
        if (id is not { } value)
        {
            return false;
        }
        text = s;
        sender = value.ToString(CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>
    /// Names only the type, so a refused argument's content stays out of the log.
    /// </summary>
    private static string Kind(object? o) => o == null ? "missing argument" : o.GetType().Name;
}
