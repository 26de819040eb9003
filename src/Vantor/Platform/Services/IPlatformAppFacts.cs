using Vantor.Core.Composition;

namespace Vantor.PlatformFront.Services;

/// <summary>What the platform services read of the application above them: its settings and the signed-in player.</summary>
[UpwardNeed]
public interface IPlatformAppFacts
{
    /// <summary>The screen size the settings recorded at start-up (width, height); the share preview scales by it.</summary>
    (int Width, int Height) OriginalScreen();

    /// <summary>The player's id (the root's self id); 0 before login.</summary>
    long SelfGuid();
}
