using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// The account service's start-up answer, over its initialization object: the start-up error, if any, and the
/// two steps the game drives (hide the service's splash, continue to the service's own sign-in).
/// </summary>
public sealed class PlinthInitializer
{
    private static readonly ClassHandle PLINTHPROXY_CLASS = new(PlinthNative.PlinthProxyClassName);

    private readonly IJavaObject? plinthInitialization;

    public PlinthInitializer(IJavaObject? plinthInitialization)
    {
        this.plinthInitialization = plinthInitialization;
    }

    /// <summary>The start-up error, kept once read.</summary>
    public PlinthError? plinthError { get; set; }

    /// <summary>Lets the service finish its start-up; the service's proxy class takes the initialization object.</summary>
    public void continueProcessing()
    {
        if (plinthInitialization != null)
        {
            PLINTHPROXY_CLASS.Get().CallStatic("initContinueProcess", plinthInitialization);
        }
    }

    public void hideSplash() => plinthInitialization?.Call("hideSplash");

    /// <summary>
    /// The start-up error: a record over what the service returned (reading as no error when it returned none),
    /// absent without an initialization object or when the call failed.
    /// </summary>
    public PlinthError? getPlinthError()
    {
        if (plinthInitialization != null && plinthError == null)
        {
            try
            {
                plinthError = new PlinthError(plinthInitialization.Call<IJavaObject>("getPlinthError"));
            }
            catch (JavaCallException)
            {
                // No readable error is no error: the start-up answer itself says the service came up.
            }
        }
        return plinthError;
    }

    public override string? ToString() => JavaValue.Text(plinthInitialization);
}
