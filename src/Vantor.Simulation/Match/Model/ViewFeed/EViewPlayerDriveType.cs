namespace Vantor.Match.Model.ViewFeed;

/// <summary>How the view moves a player's model between two records.</summary>
public enum EViewPlayerDriveType
{
    MODEL = 0,
    ANIM = 1,
    SPEED = 2,
}
