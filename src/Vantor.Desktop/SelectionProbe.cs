using System.Globalization;
using System.Numerics;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Rules.Logics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Desktop;

/// <summary>
/// What the found match's character selection shows, for checks of the window: the waiting court's figures (one
/// per matched gamer) and the pre-match court's players in their show poses with the floor effects of their groups,
/// each with its place on the screen.
/// </summary>
public static class SelectionProbe
{
    // Half way up a standing figure, where both the marker and a model are drawn.
    private static readonly Vector3 Waist = new(0f, 0.9f, 0f);

    /// <summary>The waiting court's selection view, once the match is found.</summary>
    public static MatchingController? WaitingSelection() =>
        ModelMatch.Instance.MatchLogic is MatchLogicWaiting waiting ? waiting.MatchingController as MatchingController : null;

    /// <summary>Whether the waiting court's selection shows at least that many picks and confirmed picks.</summary>
    public static bool Shows(int picked, int confirmed) => Counted() is { } counted && counted.Picked >= picked && counted.Confirmed >= confirmed;

    /// <summary>How many of the selection's figures show a pick and how many a confirmed one; null before the match is found.</summary>
    public static (int Picked, int Confirmed)? Counted()
    {
        if (WaitingSelection() is not { } selection)
        {
            return null;
        }
        var (p, c) = (0, 0);
        foreach (var figure in selection.Players.Values)
        {
            p += figure.CurIndex >= 0 ? 1 : 0;
            c += figure.HasConfirmed ? 1 : 0;
        }
        return (p, c);
    }

    /// <summary>
    /// One line per figure: "matching G at screen X Y marker B model B" (off screen: "at screen none"), then one per
    /// group: "group N shown B drawn B at screen X Y".
    /// </summary>
    public static IEnumerable<string> DescribeFigures(World? world)
    {
        var camera = world == null ? null : MatchProbe.DrawingCamera(world);
        var selection = WaitingSelection();
        if (selection == null)
        {
            yield break;
        }
        foreach (var (guid, figure) in selection.Players)
        {
            var view = figure.ViewPlayer!;
            var at = Screen(camera, view.Root.Transform.Position + Waist);
            yield return string.Create(CultureInfo.InvariantCulture, $"matching {guid} at screen {at} marker {view.Effect.ActiveSelf} model {view.AniController != null} character {figure.PlayerIdAt(figure.CurIndex) ?? 0}");
        }
        foreach (var (groupId, entry) in selection.Groups)
        {
            yield return DescribeGroup(camera, groupId, entry.EffectGo);
        }
    }

    /// <summary>
    /// One line per match player of the pre-match court ("prematch G at screen X Y state S character C") and one per
    /// group effect made ("group N shown B drawn B at screen X Y": drawn when its template is in the scene).
    /// </summary>
    public static IEnumerable<string> DescribePreMatch(World? world)
    {
        var camera = world == null ? null : MatchProbe.DrawingCamera(world);
        var view = ViewMatch.Instance;
        if (ModelMatch.Instance.MatchLogic is not MatchLogicPreMatch pre)
        {
            yield break;
        }
        var players = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            var feet = view?.GetViewPlayerByGuid(p.guid)?.Transform.Position;
            var at = feet is { } f ? Screen(camera, f + Waist) : "none";
            yield return string.Create(CultureInfo.InvariantCulture, $"prematch {p.guid} at screen {at} state {p.CurrentState?.id} character {p.currentPlayerID}");
        }
        if (pre.SelectionView is not MatchingController selection)
        {
            yield break;
        }
        foreach (var (groupId, go) in selection.GroupEffects)
        {
            yield return DescribeGroup(camera, groupId, go);
        }
    }

    // Drawn: shown with its template's copy under it; the place is that of the copy's first part (the floor ring).
    private static string DescribeGroup(SceneCamera? camera, int groupId, SceneObject? go)
    {
        var drawn = go != null && go.ActiveInHierarchy && go.Children.Count > 0;
        var centre = go != null && go.Children.Count > 0 && go.Children[0].Children.Count > 0 ? go.Children[0].Children[0].Transform.Position : go?.Transform.Position;
        var at = centre is { } c ? Screen(camera, c) : "none";
        return string.Create(CultureInfo.InvariantCulture, $"group {groupId} shown {go?.ActiveSelf ?? false} drawn {drawn} at screen {at}");
    }

    private static string Screen(SceneCamera? camera, Vector3 point) =>
        camera != null && MatchProbe.ToScreen(camera, point) is { } s ? string.Create(CultureInfo.InvariantCulture, $"{s.X:0} {s.Y:0}") : "none";
}
