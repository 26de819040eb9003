using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// A new app version offered by the account service, over its update object. The game only shows the service's
/// own update view; the download and installation steps are the service's, on the device that has it.
/// </summary>
public sealed class PlinthUpdater
{
    private readonly IJavaObject? updateObject;

    public PlinthUpdater(IJavaObject? updateObject)
    {
        this.updateObject = updateObject;
    }

    /// <summary>Progress and failure of a download.</summary>
    public interface ProcessChangeListener
    {
        void onProcessChange(long totalSize, long currentSize);

        void onError(PlinthError error);
    }

    public bool canSkip { get; set; }

    public string? targetAppVersion { get; set; }

    public string? downloadUrl { get; set; }

    /// <summary>Absent and -1 both mean not read yet.</summary>
    public int? urlType { get; set; }

    public string? fileMd5 { get; set; }

    public string? description { get; set; }

    public string? targetFilePath { get; set; }

    public IJavaObject? getUpdaterObject() => updateObject;

    public bool isCanSkip() => canSkip = JavaRead.Each(updateObject, canSkip, "isCanSkip");

    public string? getTargetAppVersion() => targetAppVersion = JavaRead.Once(updateObject, targetAppVersion, "getTargetAppVersion");

    public string? getDownloadUrl() => downloadUrl = JavaRead.Once(updateObject, downloadUrl, "getDownloadUrl");

    public int? getUrlType()
    {
        if ((urlType == null || urlType == -1) && updateObject != null)
        {
            urlType = updateObject.Call<int>("getUrlType");
        }
        return urlType;
    }

    public string? getFileMd5() => fileMd5 = JavaRead.Once(updateObject, fileMd5, "getFileMd5");

    public string? getDescription() => description = JavaRead.Once(updateObject, description, "getDescription");

    /// <summary>A field of the update object, not a method: read once.</summary>
    public string? getTargetFilePath()
    {
        if (targetFilePath == null && updateObject != null)
        {
            targetFilePath = JavaRead.Field(updateObject, "targetFilePath");
        }
        return targetFilePath;
    }

    public void setTargetFilePath(string? targetFilePath)
    {
        this.targetFilePath = targetFilePath;
        updateObject?.Call("setTargetFilePath", targetFilePath);
    }

    public bool checkMd5() => updateObject != null && updateObject.Call<bool>("checkMd5");

    public void install() => updateObject?.Call("install", PlinthSDK.getCureentActivity());

    public void continueProcessing() => updateObject?.Call("continueProcessing");

    public void showDefaultUI() => updateObject?.Call("showDefaultUI");

    public void download(ProcessChangeListener? processChangeListener)
    {
        var adapter = new ProcessChangeListenerAdapter(processChangeListener);
        updateObject?.Call("download", adapter);
    }

    public override string? ToString() => JavaValue.Text(updateObject);
}
