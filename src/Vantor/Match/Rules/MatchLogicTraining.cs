using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>The match logic of training, practice and custom-room matches, played offline.</summary>
public class MatchLogicTraining : MatchLogicBase
{
    public override EMatchType MatchType => EMatchType.TRAINING;

    /// <summary>The opening: the players are readied and play starts on the first frame.</summary>
    protected override SequenceAction PreGameSequence
    {
        get
        {
            var s = new SequenceAction();
            s.AddAction(new ActionFunc(this, static (l, p) =>
            {
                l.InitPlayersInfo();
                return true;
            }));
            return s;
        }
    }
}
