namespace Vantor.PlatformFront.Seams;

/// <summary>
/// Seam for the hot update's window texts: only the members the platform front shows, with their numbers.
/// TODO: replace with the hot update's own enumeration when it lands.
/// </summary>
public enum EUpdateTxt
{
    click_to_retry = 18,
    init_sdk_net_error = 22,
    quit_app = 26,
}
