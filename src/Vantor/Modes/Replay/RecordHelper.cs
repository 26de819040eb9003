using System.Globalization;
using Vantor.App;
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Modes.Replay;

/// <summary>
/// The debug recordings (".rec" files named by session under the binary-file root's "record" folder, in the
/// local recording format) and server recordings: paths, opening for the replay and result-check stages,
/// listing and deleting. Sessions become file names only when they are safe names.
/// </summary>
public static class RecordHelper
{
    /// <summary>The application's binary-file root.</summary>
    private static string BinFileRoot() => Vantor.Core.Composition.Need<IRecordingFolders>.Answer.BinFileRoot;

    /// <summary>The record folder, ending in "/".</summary>
    public static string recordPath => BinFileRoot() + "/record/";

    /// <summary>The debug recording of a session (the folder is made when missing); null for a session that is no file name.</summary>
    public static string? GetSavePath(string sessionID)
    {
        var folder = recordPath;
        if (!RecordFileNames.IsSafePart(sessionID) || RecordFileNames.Under(folder, sessionID + ".rec") == null)
        {
            VTDebug.LogError_Force("RecordHelper: refused session " + sessionID);
            return null;
        }
        Directory.CreateDirectory(folder);
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}.rec", folder, sessionID);
    }

    /// <summary>Opens the debug recording of a session for the replay stage; false when there is none.</summary>
    public static bool PlayPVPRecord(string sessionId)
    {
        var path = GetSavePath(sessionId);
        return path != null && File.Exists(path) && PlayLocalPVPRecord(path);
    }

    /// <summary>Opens a recording file by path for the replay stage; false when it holds no replay record.</summary>
    public static bool PlayLocalPVPRecord(string fileName)
    {
        var record = PlayVideoModel.ReadLocalRecord(fileName, out _);
        if (record == null)
        {
            return false;
        }
        record.speed = 1;
        EventDispatchCenter.Instance.Dispatch(VTEvents.REPLAY_MATCH, new object[] { record, (int)record.match!.pvpType });
        return true;
    }

    /// <summary>Opens a server recording for the replay stage; a file that is no valid result, or whose frames do not fit, dispatches nothing.</summary>
    public static void PlayServerPVPRecord(string fileName)
    {
        var record = ServerRecord(fileName, 1);
        if (record != null)
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.REPLAY_MATCH, new object[] { record, (int)record.match!.pvpType });
        }
    }

    /// <summary>Whether the debug recording of the session (its number in decimal) exists.</summary>
    public static bool CanPlayPVPRecord(long sessionID)
    {
        var path = GetSavePath(sessionID.ToString(CultureInfo.InvariantCulture));
        return path != null && File.Exists(path);
    }

    /// <summary>One record per file of the record folder, in listing order; a file without a replay record gives an empty one.</summary>
    public static List<ModelMatchReplay.Data> ReadAllReplayDataFromLocal()
    {
        var list = new List<ModelMatchReplay.Data>();
        var folder = recordPath;
        if (!Directory.Exists(folder))
        {
            return list;
        }
        foreach (var file in Directory.GetFiles(folder))
        {
            list.Add(PlayVideoModel.ReadLocalRecord(file, out _) ?? new ModelMatchReplay.Data());
        }
        return list;
    }

    /// <summary>
    /// Opens a local recording for the result-check stage at the given speed; false (nothing dispatched) when the
    /// file is missing or holds no replay record.
    /// </summary>
    public static bool CheckResultFromLocal(string path, int speed)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        var record = PlayVideoModel.ReadLocalRecord(path, out _);
        if (record == null)
        {
            return false;
        }
        record.speed = speed;
        EventDispatchCenter.Instance.Dispatch(VTEvents.CHECK_MATCH, record);
        return true;
    }

    /// <summary>Opens a server recording for the result-check stage at the given speed.</summary>
    public static void CheckResultFromServer(string path, int speed)
    {
        if (!File.Exists(path))
        {
            return;
        }
        var result = PlayVideoModel.ReadServerResult(path);
        if (result?.match == null)
        {
            return;
        }
        List<PVPFrame> frames;
        try
        {
            frames = HandleUdpData(result);
        }
        catch (InvalidDataException e)
        {
            VTDebug.LogError_Force("RecordHelper: " + e.Message);
            return;
        }
        EventDispatchCenter.Instance.Dispatch(VTEvents.CHECK_MATCH, new ModelMatchReplay.Data { match = result.match, frames = frames, speed = speed, replayVersion = result.version });
    }

    /// <summary>Deletes the record folder with everything in it (nothing when there is none).</summary>
    public static void ClearAll()
    {
        var folder = recordPath;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    public static List<PVPFrame> HandleUdpData(GamerPVPResult pvpResult) => PlayVideoModel.HandleUdpData(pvpResult);

    public static int GetInputCountFromPVPType(PVPType pType) => PlayVideoModel.GetInputCountFromPVPType(pType);

    private static ModelMatchReplay.Data? ServerRecord(string fileName, int speed)
    {
        var result = PlayVideoModel.ReadServerResult(fileName);
        if (result?.match == null)
        {
            return null;
        }
        try
        {
            return new ModelMatchReplay.Data { match = result.match, frames = HandleUdpData(result), speed = speed, replayVersion = result.version };
        }
        catch (InvalidDataException e)
        {
            VTDebug.LogError_Force("RecordHelper: " + e.Message);
            return null;
        }
    }
}
