/*
 * Identifies the service implementation in use; CommonSDK publishes it to the menus as a number.
 */
namespace Vantor.PlatformFront.Sdk;

public enum ESDKType
{
    NoSDK = 0,
    Obrin = 1,
}
