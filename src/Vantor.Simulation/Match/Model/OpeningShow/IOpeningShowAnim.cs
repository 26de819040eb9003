namespace Vantor.Match.Model.OpeningShow;

/// <summary>
/// The opening shows' data as the match and the view ask it: per kind of show its length, the jump ball's and the
/// sound's start, the asset names and the ball's start, and per position index the walk, the turn and the state
/// the player ends in. A kind or a position without data answers the defaults, never an error.
/// </summary>
public interface IOpeningShowAnim
{
    int GetAnimLength(EOpeningShowAnim kind);

    int OpeningJumpBallBeginTime(EOpeningShowAnim kind);

    void Init();

    void InitByPb(OpeningShowDatas data);

    IVector3 Position(EOpeningShowAnim kind, int pvpPos, int time);

    IQuaternion Rotation(EOpeningShowAnim kind, int pvpPos, int time);

    int State(EOpeningShowAnim kind, int pvpPos, int time);

    string GetAnimName(EOpeningShowAnim kind);

    IVector3 GetBallInitPos(EOpeningShowAnim kind);

    int GetOpeningAudioBeginTime(EOpeningShowAnim kind);

    int GetOpeningAudioId(EOpeningShowAnim kind);

    string GetJumpballAnimName(EOpeningShowAnim kind);

    void Clear();
}
