using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// The signed-in user of the account service, over the service's user object (absent allowed). Values are read
/// from the service once and then kept; the id is asked again while the service answers 0 (not yet known). The
/// four account-linking requests turn the service's callbacks into the game's.
/// </summary>
public sealed class User
{
    public const string PlinthProxyClassName = "com.obrinchina.plinth.sdk.quorl.PlinthQuorlProxy";

    private static readonly ClassHandle PLINTHPROXY_CLASS = new(PlinthProxyClassName);

    private readonly IJavaObject? userObj;
    private long userId;
    private string? city;
    private string? stateprov;
    private string? country;
    private string? region;
    private StoreAccount? storeAccount;

    public User(IJavaObject? userObj)
    {
        this.userObj = userObj;
    }

    public delegate void GetLinkInfoCallback(List<SocialInfo>? linkInfo, PlinthError? error);

    public delegate void LinkAccountCallback(string? socialType, string? socialAccount, PlinthError? error);

    public delegate void UnlinkAccountCallback(bool isSuccess, PlinthError? error);

    public delegate void LoadAccountCallback(User? afterUser, User? beforeUser, string? accessToken, PlinthError? error);

    public delegate void LinkOrLoadAccountCallback(string? socialType, string? socialAccount, User afterUser, User beforeUser, string? accessToken, PlinthError error);

    public IJavaObject? getUserObject() => userObj;

    /// <summary>The user's id; 0 without a service object and while the service does not know it yet.</summary>
    public long getUserId() => userId = JavaRead.Once(userObj, userId, "getUserId");

    public string? getCity() => city = JavaRead.Once(userObj, city, "getCity");

    public string? getStateprov() => stateprov = JavaRead.Once(userObj, stateprov, "getStateprov");

    public string? getCountry() => country = JavaRead.Once(userObj, country, "getCountry");

    public string? getRegion() => region = JavaRead.Once(userObj, region, "getRegion");

    /// <summary>The store account, asked once; a failing call leaves it absent (asked again next time).</summary>
    public StoreAccount? getStoreAccount()
    {
        if (storeAccount != null || userObj == null)
        {
            return storeAccount;
        }
        try
        {
            storeAccount = new StoreAccount(userObj.Call<IJavaObject>("getStoreAccount"));
        }
        catch (JavaCallException)
        {
            // The store account is extra information: without it the user is still the user.
        }
        return storeAccount;
    }

    public void getLinkInfo(GetLinkInfoCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        userObj?.Call("getLinkInfo", PlinthSDK.getCureentActivity(), new GetLinkInfoCallbackProxy(callback));
    }

    public void linkAccount(SocialInfo socialInfo, LinkAccountCallback callback) =>
        Link("linkAccount", socialInfo, new LinkAccountCallbackProxy(callback));

    public void unlinkAccount(SocialInfo socialInfo, UnlinkAccountCallback callback) =>
        Link("unlinkAccount", socialInfo, new UnlinkAccountCallbackProxy(callback));

    public void loadAccount(SocialInfo socialInfo, LoadAccountCallback callback) =>
        Link("loadAccount", socialInfo, new LoadAccountCallbackProxy(callback));

    public void linkOrLoadAccount(SocialInfo socialInfo, LinkOrLoadAccountCallback callback) =>
        Link("linkOrLoadAccount", socialInfo, new LinkOrLoadAccountCallbackProxy(callback));

    public override string? ToString() => JavaValue.Text(userObj);

    private void Link(string method, SocialInfo socialInfo, IJavaProxy proxy)
    {
        ArgumentNullException.ThrowIfNull(socialInfo);
        if (userObj == null)
        {
            // Linking is the service's business: without its user there is nobody to link, and no answer follows.
            return;
        }
        PLINTHPROXY_CLASS.Get().CallStatic(method, PlinthSDK.getCureentActivity(), userObj, socialInfo.getAndroidJavaObject(), proxy);
    }
}
