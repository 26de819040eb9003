using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// The account service's start-up answer, over its service object: the start-up error, if any, and the two steps
/// the game drives (hide the service's splash, continue to the service's own sign-in).
/// TODO: the rest of the start-up record comes with the announcement and update records.
/// </summary>
public sealed class PlinthInitializer
{
    private readonly IJavaObject? initializerObj;

    public PlinthInitializer(IJavaObject? initializerObj)
    {
        this.initializerObj = initializerObj;
    }

    /// <summary>The start-up error; absent when the service reports none or there is no service object.</summary>
    public PlinthError? getPlinthError()
    {
        var errorObj = initializerObj?.Call<IJavaObject>("getPlinthError");
        return errorObj == null ? null : new PlinthError(errorObj);
    }

    public void hideSplash() => initializerObj?.Call("hideSplash");

    public void continueProcessing() => initializerObj?.Call("continueProcessing");

    public override string ToString() => JavaValue.Text(initializerObj) ?? "";
}
