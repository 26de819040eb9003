namespace Vantor.Res.Loading;

/// <summary>The downloaded bundles the hot update has checked against its list.</summary>
public interface IVerifiedBundles
{
    /// <summary>Whether the update has verified the downloaded bundle of that name.</summary>
    bool IsVerified(string bundleName);
}
