namespace Vantor.Platform.Device;

/// <summary>The kind of machine the game runs on, as the engine names it.</summary>
public enum RuntimePlatform
{
    WindowsEditor,
    WindowsPlayer,
    OSXEditor,
    OSXPlayer,
    LinuxPlayer,
    Android,
    IPhonePlayer,
    Other,
}
