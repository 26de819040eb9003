using Vantor.Match.Model;

namespace Vantor.Match.Skills;

/// <summary>
/// Where a super skill's presentation timeline plays: the match view attaches one. The timeline only tells; nothing
/// the view does or answers reaches simulated state. Without a view there is nothing to play, so a timeline ends on
/// the step of its cast.
/// </summary>
public interface ISuperSkillPresentation
{
    /// <summary>
    /// One event of <paramref name="caster"/>'s timeline: <paramref name="id"/> is the row the kind names (background,
    /// trick, slogan, face), <paramref name="name"/> the camera of a switch, <paramref name="on"/> the full-screen flag.
    /// </summary>
    void Play(ModelPlayer caster, int cfgId, ESuperSkillEvent kind, int id, string? name, bool on);
}
