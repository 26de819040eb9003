namespace Vantor.Protocol;

/// <summary>
/// The command and action codes of the lobby connection, read by the game and by the loopback lobby server alike,
/// so that both sides always agree. Requests carry their record; the answer keeps the request's index and code.
/// Notices are sent by the server unasked.
/// </summary>
public static class LobbyCodes
{
    /// <summary>The lobby's command byte.</summary>
    public const byte Cmd = 40;

    // ---- requests (client to server) and their answers

    /// <summary><c>GamerLoginC2S</c> (id 0: a guest); answered with <c>GamerId</c>, the id the match server knows.</summary>
    public const byte Login = 1;

    /// <summary><c>GamerEnterMatchPoolC2S</c>: seek a match of that type; answered with an empty body.</summary>
    public const byte StartMatching = 2;

    /// <summary><c>GamerCancelMatchingC2S</c>: stop seeking; answered with an empty body.</summary>
    public const byte CancelMatching = 3;

    /// <summary><c>GamerChosePlayerC2S</c>: the character picked in the found match's selection.</summary>
    public const byte ChosePlayer = 4;

    /// <summary>
    /// <c>GamerCreateTeamRoomC2S</c>: open a custom room; answered with the room's <c>NotifyGamerPVPMatch</c>, whose
    /// <c>session</c> is the room's invite (handed out by the server, 32 random hex digits), a dash and a tail. Such a
    /// room is joined by its invite only.
    /// </summary>
    public const byte CreateRoom = 5;

    /// <summary>
    /// <c>GamerIntoTeamRoom</c> (<c>newInvite</c> the room): join a custom room; answered like <see cref="CreateRoom"/>.
    /// An empty <c>newInvite</c> joins an open room with a free place (one opened by an empty invite), or opens one
    /// when there is none; an invite the server did not hand out is refused.
    /// </summary>
    public const byte JoinRoom = 6;

    /// <summary>
    /// The owner starts the room's match (empty body); answered with an empty body, then every member gets
    /// <see cref="MatchBegin"/> with computer players in the empty places. Refused to anyone but the owner.
    /// </summary>
    public const byte StartRoom = 7;

    /// <summary>Leave the custom room; answered with an empty body.</summary>
    public const byte LeaveRoom = 8;

    /// <summary>
    /// <c>GamerEnterMatchPoolC2S</c>: a match against the computer, found at once; answered with its line-up
    /// (<c>NotifyGamerPVPMatch</c>: the gamer's place, computer players in the others, their picks still open).
    /// <see cref="CancelMatching"/> gives it up.
    /// </summary>
    public const byte VersusComputer = 9;

    /// <summary>The gamer's pre-match court runs (empty body): the computer match's selection begins; answered with an empty body.</summary>
    public const byte SelectionReady = 10;

    /// <summary>
    /// <c>GamerTouristFightC2S</c>: the result of the guided first match, which the device plays on its own, sent
    /// by the result screen; answered with an empty body. Refused before a login, for another gamer's id, and
    /// without a result or with a negative score.
    /// </summary>
    public const byte TouristFightResult = 11;

    // ---- notices (server to client)

    /// <summary>
    /// <c>NotifyTeamRoomInfo</c>: the gamer's room changed; each member's <c>pos</c> is the place the room's match
    /// gives him.
    /// </summary>
    public const byte TeamRoomInfo = 20;

    /// <summary><c>NotifyGamerPVPMatch</c> without a server: the match is found, the selection begins.</summary>
    public const byte MatchFound = 21;

    /// <summary><c>GamerChosePlayer</c>: a gamer of the found match picked a character.</summary>
    public const byte PlayerChosen = 22;

    /// <summary>Every gamer of the found match has picked (empty body).</summary>
    public const byte AllPrepared = 23;

    /// <summary><c>NotifyGamerPVPMatch</c> with the match server's address: the real match begins.</summary>
    public const byte MatchBegin = 24;

    /// <summary><c>NotifyGamerPVPMatch</c>: a match against the computer is found, its selection begins.</summary>
    public const byte SelectionBegins = 25;

    /// <summary>
    /// <c>NotifyGamerPVPMatch</c>: the line-up of a selection with computer players (a match against the computer,
    /// or a found match), with every pick (<c>index</c>, −1 for none) and its <c>state</c> as they are now.
    /// </summary>
    public const byte LineUp = 26;

    // ---- error codes of an answer's head

    public const ushort ErrOk = 0;

    /// <summary>The body ended inside a record.</summary>
    public const ushort ErrTruncated = 901;

    /// <summary>No request has that command and action.</summary>
    public const ushort ErrUnknownCode = 902;

    /// <summary>The body is not the record the request names.</summary>
    public const ushort ErrUndecodable = 903;

    /// <summary>The request does not fit the gamer's state (not logged in, no such room, not the owner...).</summary>
    public const ushort ErrRefused = 904;

    /// <summary>The lobby holds as many matches as it may at once: a match is asked for again later.</summary>
    public const ushort ErrBusy = 905;

    /// <summary>A match of the gamer (or of one in his room) still waits for its people: one starting match at a time.</summary>
    public const ushort ErrMatchStarting = 906;
}
