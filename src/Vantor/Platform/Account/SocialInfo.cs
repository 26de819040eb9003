using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>A social account linked to the user, over the service's object: values read once; a setter changes the cache and then the service's object.</summary>
public sealed class SocialInfo
{
    private readonly IJavaObject? obj;

    public SocialInfo(IJavaObject? obj)
    {
        this.obj = obj;
    }

    public string? socialType { get; set; }

    public string? socialAppId { get; set; }

    public string? socialAccount { get; set; }

    public string? socialInfo { get; set; }

    public IJavaObject? getAndroidJavaObject() => obj;

    public string? getSocialType() => socialType = JavaRead.Once(obj, socialType, "getSocialType");

    public string? getSocialAppId() => socialAppId = JavaRead.Once(obj, socialAppId, "getSocialAppId");

    public string? getSocialAccount() => socialAccount = JavaRead.Once(obj, socialAccount, "getSocialAccount");

    public string? getSocialInfo() => socialInfo = JavaRead.Once(obj, socialInfo, "getSocialInfo");

    public void setSocialType(string? t)
    {
        socialType = t;
        obj?.Call("setSocialType", t);
    }

    public void setSocialAppId(string? t)
    {
        socialAppId = t;
        obj?.Call("setSocialAppId", t);
    }

    public void setSocialAccount(string? t)
    {
        socialAccount = t;
        obj?.Call("setSocialAccount", t);
    }

    public void setSocialInfo(string? t)
    {
        socialInfo = t;
        obj?.Call("setSocialInfo", t);
    }

    public override string? ToString() => JavaValue.Text(obj);
}
