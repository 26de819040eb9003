namespace Vantor.Modes.Practice;

/// <summary>
/// What a drill reads of a match player when it judges a report: the position index, the team, the state the player
/// is in and the state it came from (both <c>EPlayerState</c> ids, -1 for none). A value, so a frame's reports cost
/// nothing.
/// </summary>
public readonly record struct PracticeActor(int PvpPos, int TeamId, int State, int PreviousState = -1);
