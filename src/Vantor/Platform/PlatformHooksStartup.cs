using System.Runtime.CompilerServices;
using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront;

/// <summary>Hands the platform services' answers to the hot update when the game's code loads.</summary>
internal static class PlatformHooksStartup
{
#pragma warning disable CA2255 // The package record must name the store's channel from its first read, in the game and in tests.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => Vantor.Hotfix.PkgVersionInfo.StoreType = StoreType;

    /// <summary>The store type the account service reports; empty when it gives none or cannot be asked.</summary>
    private static string StoreType()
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
