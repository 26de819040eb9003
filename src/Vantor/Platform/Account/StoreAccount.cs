using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>The user's store account, over the service's object; every reader asks the service on every call.</summary>
public sealed class StoreAccount
{
    private readonly IJavaObject? accountObj;
    private string? from;

    public StoreAccount(IJavaObject? accountObj)
    {
        this.accountObj = accountObj;
    }

    public string? advertisingId { get; set; }

    public string? storeType { get; set; }

    public string? storeUserId { get; set; }

    public string? deviceToken { get; set; }

    public string? storeCredential { get; set; }

    public IJavaObject? getAndroidJavaObject() => accountObj;

    public string? getAdvertisingId() => advertisingId = JavaRead.Each(accountObj, advertisingId, "getAdvertisingId");

    public string? getStoreType() => storeType = JavaRead.Each(accountObj, storeType, "getStoreType");

    public string? getStoreUserId() => storeUserId = JavaRead.Each(accountObj, storeUserId, "getStoreUserId");

    public string? getDeviceToken() => deviceToken = JavaRead.Each(accountObj, deviceToken, "getDeviceToken");

    public string? getFrom() => from = JavaRead.Each(accountObj, from, "getFrom");

    public string? getStoreCredential() => storeCredential = JavaRead.Each(accountObj, storeCredential, "getStoreCredential");

    public override string? ToString() => JavaValue.Text(accountObj);
}
