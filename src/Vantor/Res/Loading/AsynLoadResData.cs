using Vantor.Platform.Web;

namespace Vantor.Res.Loading;

/// <summary>One running URL download.</summary>
public sealed class AsynLoadResData
{
    public IWebDownload? Content;
    public string Url = string.Empty;
}
