using System.Globalization;
using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// An announcement of the account service, before or after sign-in, over its announcement object. The service's
/// two times are 64-bit and kept as their low 32 bits.
/// </summary>
public sealed class PlinthAnnouncement
{
    private readonly IJavaObject? announcementObj;

    public PlinthAnnouncement(IJavaObject? announcementObj)
    {
        this.announcementObj = announcementObj;
    }

    /// <summary>Called when the announcement view is dismissed.</summary>
    public delegate void AnnouncementCallback();

    public int announcementId { get; set; }

    public string? layoutJson { get; set; }

    public int startTime { get; set; }

    public int endTime { get; set; }

    public bool canSkip { get; set; }

    public string? targetStoreType { get; set; }

    public string? targetCountry { get; set; }

    public string? targetAffcode { get; set; }

    public string? targetLid { get; set; }

    public string? targetAppVersion { get; set; }

    public string? targetSdkVersion { get; set; }

    public PlinthError? error { get; set; }

    public bool isBeforeLoginAnnouncement { get; set; }

    public IJavaObject? getAnnouncementObject() => announcementObj;

    public int getAnnouncementId() => announcementId = JavaRead.Each(announcementObj, announcementId, "getAnnouncementId");

    public string? getLayoutJson() => layoutJson = JavaRead.Once(announcementObj, layoutJson, "getLayoutJson");

    public int getStartTime() => startTime = LowTime(startTime, "getStartTime");

    public int getEndTime() => endTime = LowTime(endTime, "getEndTime");

    public bool isCanSkip() => canSkip = JavaRead.Each(announcementObj, canSkip, "isCanSkip");

    public string? getTargetStoreType() => targetStoreType = JavaRead.Once(announcementObj, targetStoreType, "getTargetStoreType");

    public string? getTargetCountry() => targetCountry = JavaRead.Once(announcementObj, targetCountry, "getTargetCountry");

    public string? getTargetAffcode() => targetAffcode = JavaRead.Once(announcementObj, targetAffcode, "getTargetAffcode");

    public string? getTargetLid() => targetLid = JavaRead.Once(announcementObj, targetLid, "getTargetLid");

    public string? getTargetAppVersion() => targetAppVersion = JavaRead.Once(announcementObj, targetAppVersion, "getTargetAppVersion");

    public string? getTargetSdkVersion() => targetSdkVersion = JavaRead.Once(announcementObj, targetSdkVersion, "getTargetSdkVersion");

    public bool IsBeforeLoginAnnouncement() =>
        isBeforeLoginAnnouncement = JavaRead.Each(announcementObj, isBeforeLoginAnnouncement, "isBeforeLoginAnnouncement");

    /// <summary>The announcement's error, kept once read; a failing read (also a missing method or object) gives absent.</summary>
    public PlinthError? getPlinthError()
    {
        if (error != null)
        {
            return error;
        }
        try
        {
            if (announcementObj == null)
            {
                return null;
            }
            error = new PlinthError(announcementObj.Call<IJavaObject>("getPlinthError"));
        }
        catch (JavaCallException)
        {
            // An announcement whose error cannot be read is treated as one without an error record.
        }
        return error;
    }

    public void showDefaultUI(AnnouncementCallback? callback) => announcementObj?.Call("showDefaultUI", new AnnouncementCallbackAdapter(callback));

    public void continueProcessing() => announcementObj?.Call("continueProcessing");

    public override string? ToString()
    {
        if (announcementObj != null)
        {
            return JavaValue.Text(announcementObj);
        }
        var c = CultureInfo.InvariantCulture;
        return "announcementId:" + announcementId.ToString(c) + ", layoutJson:" + layoutJson + ", startTime:" + startTime.ToString(c)
            + ", endTime:" + endTime.ToString(c) + ", canSkip:" + canSkip + ", targetStoreType:" + targetStoreType
            + ", targetCountry:" + targetCountry + ", targetAffcode:" + targetAffcode + ", targetLid:" + targetLid
            + ", targetSdkVersion:" + targetSdkVersion + ", targetAppVersion:" + targetAppVersion
            + ", isBeforeLoginAnnouncement:" + isBeforeLoginAnnouncement;
    }

    // 0 means not read yet; the low 32 bits are kept on purpose (the wrap is the record's form of the time).
    private int LowTime(int cache, string method) =>
        cache != 0 || announcementObj == null ? cache : unchecked((int)announcementObj.Call<long>(method));
}
