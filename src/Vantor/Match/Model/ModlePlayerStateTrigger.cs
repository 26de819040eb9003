namespace Vantor.Match.Model;

/// <summary>The tutorial's notice that a player reached a watched moment.</summary>
public sealed class ModlePlayerStateTrigger
{
    public ModelPlayer? modelPlayer;
    public ETutorialPlayerState tutorialPlayerState;
}
