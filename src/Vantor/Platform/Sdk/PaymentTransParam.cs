namespace Vantor.PlatformFront.Sdk;

/// <summary>A payment request as the Lua menus send it, a JSON text keyed by these field names.</summary>
public sealed class PaymentTransParam
{
    /// <summary>One product id, or several joined by "#" (the first on sale is bought).</summary>
    public string sku = "";
    public int num;
    public float totalMoney;
    public string productName = "";
    public string desc = "";
    public string memo = "";
}
