using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.Rules;

public partial class MatchLogicBase
{
    /// <summary>The jump ball of the match: made by the opening's first step, reused by every overtime.</summary>
    public JumpBallLogicData? JumpBallLogicData { get; set; }

    /// <summary>
    /// The final ball's camera sequence. Only the player-versus-player and replay logics keep one; the others
    /// drop what is stored, so their last shot leaves camera and speed alone and their overtime waits for nothing.
    /// </summary>
    public virtual Vantor.Stats.FinalBallLogic? FinalBallData
    {
        get => null;
        set { }
    }

    /// <summary>Shows a fight tip to the user, when the settings show them.</summary>
    public void SendFightTips(int fightTipsId, int fightPlayerTipsID)
    {
        if (!Need<IMatchUserSettings>.Answer.ShowsFightTips)
        {
            return;
        }
        // One payload for every tip of the match, whoever raises it, and no allocation per tip.
        Vantor.Match.Ball.FightTipsNotice.Dispatch(fightTipsId, fightPlayerTipsID);
    }

    public void CloseFightTips() => ModelMatch.Instance.Dispatch(VTEvents.C2L_CLOSE_FIGHT_TIPS, null);

    /// <summary>Which players of each side have served in the half-court rotation's current cycle.</summary>
    public HalfModeServeGamerInfo HalfModeServeGamerInfo { get; } = new();

    /// <summary>Whether the player has a character change waiting for the next change of possession.</summary>
    public virtual bool HasPendingCharacterChange(ModelPlayer player) => player.needSwitchPlayer;

    /// <summary>Applies the player's waiting character change; the record the view shows, or none.</summary>
    public virtual object? ApplyPendingCharacterChange(ModelPlayer player) => player.SwtichPlayer();

    /// <summary>
    /// Every player back on its start spot and facing, in its start state; the two jumpers of the jump ball start
    /// moving, as they walk up to the circle.
    /// </summary>
    public virtual void InitStartGameInfo()
    {
        var players = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            var frame = p.lastFrame;
            frame.SetPosition(p.startPosition);
            frame.EularY = p.startQuaternionEularY;
            var state = StartStateOf(p);
            frame.state = state;
            p.playerFSM.ChangeState(state.value, frame, null);
            // A bounce the player saw before the reset must not keep him standing in his first hold.
            frame.isBallHitGround = false;
            frame.setWithoutSmooth?.ForceSet(3);
        }
        // The ball back on the opening show's start place; a match without its show in the data leaves it be.
        if (AnimationMgr.Instance.HasOpeningShow(OpenType) && ModelMatch.Instance.ModelBall is { } ball)
        {
            ball.currBallFrame.position = AnimationMgr.Instance.GetBallInitPos(OpenType);
            ball.currBallFrame.rotation = IQuaternion.identity;
        }
    }

    /// <summary>The state a player starts play in: <c>Move</c> for a jumper, else the state his start names (its low byte).</summary>
    internal static Vantor.Match.PlayerStates.PlayerState StartStateOf(ModelPlayer p)
    {
        if (p.IsJumpBallPlayer)
        {
            return Vantor.Match.PlayerStates.PlayerState.Move;
        }
        return Vantor.Match.PlayerStates.PlayerState.ValueDict.TryGetValue(p.startState & 0xFF, out var state)
            ? state
            : Vantor.Match.PlayerStates.PlayerState.None;
    }

    /// <summary>
    /// Whether the player may take that character (nobody of its side plays it); when it may, the character is
    /// recorded as the player's.
    /// </summary>
    public virtual bool SwitchPlayerUnique(ModelPlayer player, int playerId)
    {
        var registry = ModelMatch.Instance.SwitchPlayerLogic;
        if (!registry.IsValidSwitchToPlayer(player, playerId))
        {
            return false;
        }
        registry.SwitchUsingPlayer(player, playerId);
        return true;
    }

    /// <summary>Records the character every player of the new match starts with.</summary>
    protected static void RegisterStartingCharacters()
    {
        var match = ModelMatch.Instance;
        match.SwitchPlayerLogic.Clear();
        var players = match.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            match.SwitchPlayerLogic.SetFirstUsingPlayer(players[i]);
        }
    }
}
