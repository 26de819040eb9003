using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// The player's currency wallet as the service reports it: paid and free balance (whole units of the game's
/// currency, read on every call) and the currency's name (read once).
/// </summary>
public sealed class Wallet
{
    public const string WalletClassName = "com.obrinchina.plinth.sdk.bank.Wallet";

    private static readonly ClassHandle walletClass = new(WalletClassName);

    private readonly IJavaObject? walletObj;

    public Wallet(IJavaObject? walletObj)
    {
        this.walletObj = walletObj;
    }

    public delegate void WalletCallback(Wallet? wallet, PlinthError? error);

    public delegate void OnShowBalanceCallback(Wallet? wallet, bool isShow, PlinthError? error);

    public int paidBalance { get; set; }

    public int freeBalance { get; set; }

    public string? currency { get; set; }

    public int getPaidBalance() => paidBalance = JavaRead.Each(walletObj, paidBalance, "getPaidBalance");

    public int getFreeBalance() => freeBalance = JavaRead.Each(walletObj, freeBalance, "getFreeBalance");

    public string? getCurrency() => currency = JavaRead.Once(walletObj, currency, "getCurrency");

    public static void getCurrentBalance(WalletCallback? callback) =>
        walletClass.Get().CallStatic("getCurrentBalance", PlinthSDK.getCureentActivity(), new WalletCallbackAdapter(callback));

    public static void isShowBalance(OnShowBalanceCallback? showBalanceCallback) =>
        walletClass.Get().CallStatic("isShowBalance", PlinthSDK.getCureentActivity(), new OnShowBalanceCallbackAdapter(showBalanceCallback));

    public override string? ToString() => JavaValue.Text(walletObj);
}
