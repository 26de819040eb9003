namespace Vantor.View.AnimationRecord;

/// <summary>One running movie: its ball, its lead actor, the cooperating actor when it has one, and its clock.</summary>
public class AnimationRecordMovieAction
{
    private AnimationRecordPlayer? _mainPlayer;
    private AnimationRecordPlayer? _cooperatePlayer;
    private AnimationRecordBall? _ball;
    private float _startTime;
    private RecoderMovieList? _conf;

    public AnimationRecordBall? Ball => _ball;

    public RecoderMovieList? Conf => _conf;

    public float StartTime => _startTime;

    public bool HasOtherPlayer => _cooperatePlayer != null;

    public AnimationRecordBall? GetBall() => _ball;

    public AnimationRecordPlayer? GetPlayerByIndex(int i) => i == 0 ? _mainPlayer : _cooperatePlayer;

    /// <summary>
    /// Builds the ball, the lead and the cooperating actor in that order (each enters its first step as it is
    /// built). The movie's clock and row are kept first, so that a step that fails while the actors are built
    /// leaves a movie that still ends on time.
    /// </summary>
    public void StartMovie(RecoderMovieList conf)
    {
        _conf = conf;
        _startTime = AnimationRecordMainLogic.CurTime;
        _ball = new AnimationRecordBall(conf.movie_ball_action_list_id);
        _mainPlayer = new AnimationRecordPlayer(conf.movie_player_action_list_id_lead, true);
        if (conf.movie_player_action_list_id.Count > 0)
        {
            _cooperatePlayer = new AnimationRecordPlayer(conf.movie_player_action_list_id[0], false);
        }
    }

    /// <summary>True once the movie's time is over (nothing is ticked then).</summary>
    public bool Tick()
    {
        if (_conf == null || AnimationRecordMainLogic.CurTime - _startTime >= _conf.movie_time)
        {
            return true;
        }
        _mainPlayer?.Tick();
        _cooperatePlayer?.Tick();
        _ball?.Tick();
        return false;
    }

    public void SendEventToAllPlayer(EAnimationRecordSendEvent e)
    {
        _mainPlayer?.SendPlayerEvent(e);
        _cooperatePlayer?.SendPlayerEvent(e);
    }

    public void Clear()
    {
        _mainPlayer?.Clear();
        _cooperatePlayer?.Clear();
        _cooperatePlayer = null;
        _ball?.Clear();
    }
}
