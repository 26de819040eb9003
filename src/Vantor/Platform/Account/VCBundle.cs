using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// A virtual-currency bundle on sale, over the service's bundle object.
/// TODO: the readers, the bundle list request and the purchase come with the wallet records; only the object here.
/// </summary>
public sealed class VCBundle
{
    private readonly IJavaObject? vcBundleObj;

    public VCBundle(IJavaObject? vcBundleObj)
    {
        this.vcBundleObj = vcBundleObj;
    }

    public IJavaObject? getVCBundleObject() => vcBundleObj;

    public override string ToString() => JavaValue.Text(vcBundleObj) ?? "";
}
