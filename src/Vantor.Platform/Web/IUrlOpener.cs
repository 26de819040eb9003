namespace Vantor.Platform.Web;

/// <summary>The system's handler of web addresses: on a desktop, the user's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Hands an absolute http or https address to the system; false when it could not be handed over.</summary>
    bool Open(Uri url);
}
