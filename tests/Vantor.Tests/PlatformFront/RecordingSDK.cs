/*
 * Takes the place of a real SDK behind the facade and records what reaches it. Every method adds
 * its own name to Calls, in call order; Pay and TrackEvent also keep their arguments in lists of
 * their own. Nothing is answered or called back.
 */
using Vantor.App;
using Vantor.PlatformFront.Sdk;

namespace Vantor.Tests.PlatformFront;

/// <summary>An implementation that only writes down what the facade asked of it.</summary>
internal sealed class RecordingSDK : ISDK
{
    public List<string> Calls { get; } = new();

    public List<(ETrackEventType Type, TrackEventData? Data)> Tracked { get; } = new();

    public List<(string ProductId, int Num, float TotalMoney, string ProductName, string Desc, string Memo)> Payments { get; } = new();

    public ESDKType sdkType { get; set; } = ESDKType.Obrin;

    public bool isSandBox { get; set; }

    public void Init() => Calls.Add(nameof(Init));

    public void Login() => Calls.Add(nameof(Login));

    public void Logout() => Calls.Add(nameof(Logout));

    public void ShowAccount() => Calls.Add(nameof(ShowAccount));

    public void ShowService() => Calls.Add(nameof(ShowService));

    public void Pay(string productId, int num, float totalMoney, string productName, string desc, string memo)
    {
        // Both lists grow together, so the second "Pay" in Calls belongs to Payments[1].
        // TrackEvent and Tracked pair up in the same way.
        Calls.Add(nameof(Pay));
        Payments.Add((productId, num, totalMoney, productName, desc, memo));
    }

    public void TrackEvent(ETrackEventType type, TrackEventData? extData)
    {
        Calls.Add(nameof(TrackEvent));
        Tracked.Add((type, extData));
    }

    public void ShowQuit() => Calls.Add(nameof(ShowQuit));

    public void ShowSDKMenubar() => Calls.Add(nameof(ShowSDKMenubar));

    public void HideSDKMenubar() => Calls.Add(nameof(HideSDKMenubar));

    public void ExitGame() => Calls.Add(nameof(ExitGame));

    public void resetUser() => Calls.Add(nameof(resetUser));

    /// <summary>
    /// Compares the whole name, and gives 0 for a call that was not made.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);
}
