using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront;

/// <summary>The store type the account service reports, for the hot update's release channel.</summary>
internal static class AccountStoreType
{
    /// <summary>The service's answer; empty when it gives none or cannot be asked.</summary>
    internal static string Read()
    {
        try
        {
            return PlinthNative.getStoreType() ?? "";
        }
        catch (JavaCallException e)
        {
            // Without an answer the channel is unknown and the default entry serves; the start-up goes on.
            VTDebug.LogError_Force("---StoreType--- unavailable: " + e.Message);
            return "";
        }
    }
}
