using Vantor.Core.Composition;

namespace Vantor.PlatformFront.Sdk;

/// <summary>What the account SDK front hands to and reads from the menus' data, which the script bridge holds.</summary>
[UpwardNeed]
public interface ISdkMenusData
{
    /// <summary>Hands the SDK kind to the menus' global data (no menus: nobody is told).</summary>
    void PublishSdkType(int sdkType);

    /// <summary>Hands the sandbox flag (1 sandbox, 0 live) to the menus' global data.</summary>
    void PublishSandbox(int sandbox);

    /// <summary>
    /// The signed-in role from the menus' data ("GL.Data.Gamer"); null without that table, and a gamer update then
    /// keeps the record the login stage stored.
    /// </summary>
    SDKGamerData? ReadGamer();
}
