using System.Text.Json;
using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// The purchase answer. The payment information is the service's text, parsed here as a JSON object of members;
/// text that is no JSON object gives an empty map, and the answer still reaches the game.
/// </summary>
public sealed class PurchaseCallbackAdapter(VCBundle.PurchaseCallback? callback) : JavaCallbackAdapter<VCBundle.PurchaseCallback>(Interface, callback)
{
    public const string Interface = "com.obrinchina.plinth.sdk.bank.VCBundle$PurchaseCallback";

    public override object? Invoke(string method, object?[] args)
    {
        LinkProxy.Check(Interface, method, args, 4);
        var walletObj = ProxyArgs.Obj(args, 0);
        var payInfoObj = ProxyArgs.Obj(args, 1);
        var memo = ProxyArgs.Text(args, 2);
        var errorObj = ProxyArgs.Obj(args, 3);
        if (Callback == null)
        {
            return null;
        }
        Callback(walletObj == null ? null : new Wallet(walletObj), PayInfo(JavaValue.Text(payInfoObj)), memo, JavaRead.Error(errorObj));
        return null;
    }

    /// <summary>The members of a JSON object, each value as its text (a text member unquoted, any other as written).</summary>
    public static Dictionary<string, string> PayInfo(string? text)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text))
        {
            return map;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                VTDebug.LogWarning_Force("PurchaseCallbackAdapter: " + "payment information is no JSON object: " + doc.RootElement.ValueKind);
                return map;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                map[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() ?? "" : member.Value.GetRawText();
            }
        }
        catch (JsonException e)
        {
            // The content is the service's; the reason goes to the binding's log without the text, which may hold
            // order data.
            VTDebug.LogWarning_Force("PurchaseCallbackAdapter: " + "payment information is no JSON: " + e.GetType().Name);
            map.Clear();
        }
        return map;
    }
}
