using Vantor.Platform.Device;

namespace Vantor.Core.Files;

/// <summary>The folder name under which each platform's packaged bundles and version files lie.</summary>
public static class PlatformPathHelper
{
    /// <summary>The platform the running application reports; hosts and tests may set it.</summary>
    public static RuntimePlatform CurrentPlatform { get; set; } = RuntimePlatform.Other;

    public static string GetPlatformFolderName() => GetPlatformFolderName(CurrentPlatform);

    public static string GetPlatformFolderName(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => "Android",
        RuntimePlatform.IPhonePlayer => "Ios",
        _ => "PC",
    };
}
