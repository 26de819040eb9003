namespace Vantor.Platform.Web;

/// <summary>A machine without a browser (a headless run): every address is declined.</summary>
public sealed class NoUrlOpener : IUrlOpener
{
    public static readonly NoUrlOpener Instance = new();

    public bool Open(Uri url) => false;
}
