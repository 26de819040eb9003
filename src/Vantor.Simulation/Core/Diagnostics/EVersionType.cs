namespace Vantor.Core.Diagnostics;

/// <summary>Which debug canvas the console shows: the game's own or the platform service's.</summary>
public enum EVersionType
{
    Ours = 0,
    Obrin = 1,
}
