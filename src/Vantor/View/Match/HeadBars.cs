using System.Numerics;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.View;

/// <summary>
/// The menus' head bars: a text of the canvas bound to a match place, moved each drawn frame to stand centred
/// over that player's head. The bindings live in fixed arrays so that following costs nothing per frame; a bar
/// whose player is missing, hidden or behind the camera is hidden with him.
/// </summary>
public static class HeadBars
{
    /// <summary>Places a bar can follow (0 to this less one): more than the largest match has players.</summary>
    public const int Places = 16;

    /// <summary>Pixels the bar's baseline stands over the head point, so that it does not cover the head.</summary>
    public const float Lift = 2f;

    private static readonly string?[] Ids = new string?[Places];

    /// <summary>
    /// False while the match keeps the players' head interface off the screen (an overtime's jump ball, from its
    /// camera's stand to its end): every bar is hidden, and comes back at its player's head when this is set again.
    /// </summary>
    public static bool Shown { get; private set; } = true;

    /// <summary>
    /// Whether the bars face the play camera's turn (true) or the court's own facing (false: a vertical court's
    /// overtime jump ball, whose camera stands at the side). The canvas draws every bar square to the screen, which
    /// is the facing the current camera sees either way; the bars keep which one the match asked for, and a new
    /// match starts turned to its play camera.
    /// </summary>
    public static bool Turned { get; private set; } = true;

    /// <summary>Hides every bar, or lets them follow their players again (at the next <see cref="Move"/>).</summary>
    public static void SetShown(World? world, bool shown)
    {
        Shown = shown;
        if (shown || world == null)
        {
            return;
        }
        var canvas = UiCanvas.Of(world);
        for (var place = 0; place < Places; place++)
        {
            if (Ids[place] is { } id && canvas.Find(id) is { } bar)
            {
                bar.Visible = false;
            }
        }
    }

    public static void SetTurned(bool turned) => Turned = turned;

    /// <summary>Binds the text <paramref name="id"/> to the player at <paramref name="place"/>; false for a place out of range.</summary>
    public static bool Follow(string id, long place)
    {
        if (place < 0 || place >= Places || string.IsNullOrEmpty(id))
        {
            return false;
        }
        Ids[place] = id;
        return true;
    }

    /// <summary>
    /// Forgets every binding (a new match binds its own); the bars still on the world's canvas are hidden, so that
    /// a place the new match does not fill keeps no name where the last match's player stood.
    /// </summary>
    public static void Clear(World? world)
    {
        var canvas = world == null ? null : UiCanvas.Of(world);
        for (var place = 0; place < Places; place++)
        {
            if (Ids[place] is { } id && canvas?.Find(id) is { } bar)
            {
                bar.Visible = false;
            }
            Ids[place] = null;
        }
        Shown = true;
        Turned = true;
    }

    /// <summary>The text bound to a place, or null.</summary>
    public static string? IdAt(long place) => place >= 0 && place < Places ? Ids[place] : null;

    /// <summary>
    /// Where the head of the player at a place shows on the screen, in canvas pixels; false when the match view
    /// has no such player, he is hidden, or his head is behind the camera.
    /// </summary>
    public static bool TryHeadOnScreen(World world, long place, out Vector2 at)
    {
        at = default;
        var match = ViewMatch.Instance;
        var camera = match?.MainCamera?.RenderCamera;
        if (match == null || camera == null || !ReferenceEquals(match.World, world))
        {
            return false;
        }
        var view = match.ViewPlayerAtPlace(place);
        if (view == null || !view.SceneObject.ActiveInHierarchy)
        {
            return false;
        }
        var head = view.VirtualHeadBindPointTrans?.Position ?? view.viewPlayerTrans.Position + new Vector3(0f, 2.2f, 0f);
        var screen = Vantor.Platform.Device.EngineEnvironment.Of(world).Screen;
        if (camera.ScreenPointOf(head, screen.Width, screen.Height) is not { } p)
        {
            return false;
        }
        at = p;
        return true;
    }

    /// <summary>Moves every bound bar over its player's head (the match view calls it once a drawn frame).</summary>
    public static void Move(World world)
    {
        var canvas = UiCanvas.Of(world);
        for (var place = 0; place < Places; place++)
        {
            var id = Ids[place];
            if (id == null || canvas.Find(id) is not { } bar)
            {
                continue;
            }
            if (!Shown || !TryHeadOnScreen(world, place, out var at))
            {
                bar.Visible = false;
                continue;
            }
            // The canvas draws a text from its top-left corner; an even-width estimate centres it well enough.
            var width = bar.Text.Length * bar.FontSize * 0.5f;
            bar.X = at.X - width / 2f;
            bar.Y = at.Y - bar.FontSize - Lift;
            // The text's own rectangle, which the canvas does not need to draw it: what a look at the bar reads.
            bar.Width = width;
            bar.Height = bar.FontSize;
            bar.Visible = true;
        }
    }
}

/// <summary>The head bars answering the menus' facade.</summary>
public sealed class MenuHeadBars : Vantor.Lua.IMenuHeadBars
{
    public bool Follow(string id, long place) => HeadBars.Follow(id, place);

    public bool TryHeadOnScreen(World world, long place, out Vector2 at) => HeadBars.TryHeadOnScreen(world, place, out at);

    public void SetShown(World? world, bool shown) => HeadBars.SetShown(world, shown);

    public void SetTurned(bool turned) => HeadBars.SetTurned(turned);
}
