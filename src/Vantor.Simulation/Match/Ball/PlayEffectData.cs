namespace Vantor.Match.Ball;

/// <summary>
/// The record of "PLAY_EFFECT_BY_TYPE": which scene effect a goal asks the view for, and for whom (a team id,
/// boxed). One shared record: listeners read it during the dispatch only.
/// </summary>
public sealed class PlayEffectData
{
    public const int PERFECT_GOAL = 3;
    public const int KEY_THREE_POINT_GOAL = 4;

    private static readonly PlayEffectData _shared = new();

    public int type;
    public object? obj;

    public static void Send(int type, object? obj)
    {
        _shared.type = type;
        _shared.obj = obj;
        Model.ModelMatch.Instance.Dispatch(VTEvents.PLAY_EFFECT_BY_TYPE, _shared);
        _shared.obj = null;
    }
}
