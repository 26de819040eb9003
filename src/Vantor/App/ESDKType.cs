/*
 * Tells which SDK applies; an unset value means none, because NoSDK is zero.
 */
namespace Vantor.App;

public enum ESDKType
{
    NoSDK = 0,
    Obrin = 1,
}
