using Vantor.Configuration.Tables;

namespace Vantor.Configuration;

public static partial class Config
{
    /// <summary>The image row of that id, or null (also before the table was read).</summary>
    public static ResourcesImg? GetResourceImgCfgById(int imageId) =>
        _resourceImgCfg != null && _resourceImgCfg.TryGetValue(imageId, out var row) ? row : null;
}
