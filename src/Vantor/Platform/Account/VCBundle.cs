using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// A virtual-currency bundle on sale, over the service's bundle object: its texts are read once, its value and
/// price on every call. The list of bundles and the purchase are requests to the service, answered by callbacks
/// on the service's thread.
/// </summary>
public sealed class VCBundle
{
    public const string BundleClassName = "com.obrinchina.plinth.sdk.bank.VCBundle";

    private static readonly ClassHandle bundleClass = new(BundleClassName);

    private readonly IJavaObject? vcBundleObj;

    public VCBundle(IJavaObject? vcBundleObj)
    {
        this.vcBundleObj = vcBundleObj;
    }

    public delegate void VCBundleCallback(List<VCBundle>? bundles, PlinthError? error);

    public delegate void PurchaseCallback(Wallet? wallet, Dictionary<string, string> payInfo, string? memo, PlinthError? error);

    /// <summary>The game's own flag; never sent to the service nor read from it.</summary>
    public bool ignoreRealPurchase { get; set; }

    public string? sku { get; set; }

    public string? itemName { get; set; }

    public string? bundleDesc { get; set; }

    public string? priceTier { get; set; }

    public int value { get; set; }

    public string? displayPrice { get; set; }

    public double price { get; set; }

    public string? currency { get; set; }

    public IJavaObject? getVCBundleObject() => vcBundleObj;

    public string? getSku() => sku = JavaRead.Once(vcBundleObj, sku, "getSku");

    public string? getItemName() => itemName = JavaRead.Once(vcBundleObj, itemName, "getItemName");

    public string? getBundleDesc() => bundleDesc = JavaRead.Once(vcBundleObj, bundleDesc, "getBundleDesc");

    public string? getPriceTier() => priceTier = JavaRead.Once(vcBundleObj, priceTier, "getPriceTier");

    public int getValue() => value = JavaRead.Each(vcBundleObj, value, "getValue");

    public string? getDisplayPrice() => displayPrice = JavaRead.Once(vcBundleObj, displayPrice, "getDisplayPrice");

    public double getPrice() => price = JavaRead.Each(vcBundleObj, price, "getPrice");

    public string? getCurrency() => currency = JavaRead.Once(vcBundleObj, currency, "getCurrency");

    /// <summary>Asks the service for the bundles on sale.</summary>
    public static void getAsList(VCBundleCallback? callback) =>
        bundleClass.Get().CallStatic("getAsList", PlinthSDK.getCureentActivity(), new VCBundleCallbackAdapter(callback));

    /// <summary>Buys this bundle through the service; a record without a service object buys nothing and hears nothing.</summary>
    public void purchase(string? memo, PurchaseCallback? callback) =>
        vcBundleObj?.Call("buy", PlinthSDK.getCureentActivity(), memo, new PurchaseCallbackAdapter(callback));

    public override string? ToString() => JavaValue.Text(vcBundleObj);
}
