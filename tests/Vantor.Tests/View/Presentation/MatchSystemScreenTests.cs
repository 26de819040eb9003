using System.Numerics;
using Vantor.App;
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Tests.Lua;
using Vantor.Ui;
using Vantor.View;

namespace Vantor.Tests.View.Presentation;

/// <summary>
/// The lobby's match system screen, headless and reached as a player would: presses in the window's left and right
/// touch areas (where its animated scene puts them on screen) turn the ring of modes one place each, and its Play
/// starts the mode in front; the wipe game beside it opens, is rubbed clean by the pointer and restores its ball.
/// </summary>
[Collection("Match")]
public sealed class MatchSystemScreenTests : IDisposable
{
    private readonly MenuFixture _f = new();
    private readonly List<(string Id, object? Arg)> _heard = new();
    private readonly SceneObject _window;
    private readonly MatchSystemWindowEx _system;

    public MatchSystemScreenTests()
    {
        _f.Click("login.guest");
        _f.Click("lobby.matchsystem");
        _f.Frames(3);
        _window = UiDataAgent.UiLayers.Layer_2!.mTran.Find("MatchSystem")!;
        Assert.NotNull(_window);
        _system = _window.Find("system/MatchSystemWindow")!.GetComponent<MatchSystemWindowEx>()!;
        foreach (var id in new[] { VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_UPDATE, VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_END, WipeUITexture.CompleteEvent })
        {
            EventDispatchCenter.Instance.Registry(id, o => _heard.Add((id, o)), true);
        }
    }

    public void Dispose() => _f.Dispose();

    private string Front => _window.Find("front")!.GetComponent<CustomText>()!.text;

    private string Status => _window.Find("status")!.GetComponent<CustomText>()!.text;

    // The screen point of an area's corners' middle, through the window's animation camera.
    private Vector2 Centre(PolygonInfo info)
    {
        var anim = _system._animUibase!;
        var sum = Vector3.Zero;
        foreach (var name in new[] { info.LeftTop, info.RightTop, info.RightBottom, info.LeftBottom })
        {
            sum += anim.GetUiItemByName(name)!.goNode!.Transform.Position;
        }
        var screen = EngineEnvironment.Of(_f.World).Screen;
        return _system._animCamera!.WorldToScreenPoint(sum / 4f, screen.Width, screen.Height);
    }

    private void PressAt(Vector2 p)
    {
        _f.World.Input.SetPointer(p, true);
        _f.Frames(1);
        _f.World.Input.SetPointer(p, false);
        _f.Frames(1);
    }

    [Fact]
    public void A_press_in_a_buttons_touch_area_turns_the_ring_one_place_and_play_starts_the_mode_in_front()
    {
        Assert.Equal(1, _system.TouchAreaSetCount);
        Assert.Equal("Versus computer", Front);
        // The left button's area stands left of the right one's, below the drag panel, and their arrows on them.
        Assert.True(Centre(_system._leftBtn).X < 600 && Centre(_system._rightBtn).X > 680, $"{Centre(_system._leftBtn)} {Centre(_system._rightBtn)}");
        Assert.True(Centre(_system._dragPanel).Y < Centre(_system._leftBtn).Y);
        foreach (var (arrow, info) in new[] { ("left", _system._leftBtn), ("right", _system._rightBtn) })
        {
            var at = _window.Find(arrow)!.Transform.WorldMatrix;
            Assert.True(Vector2.Distance(new Vector2(at.M41, at.M42), Centre(info)) < 30, $"{arrow} arrow at {at.M41} {at.M42}, area at {Centre(info)}");
        }
        // The right button's area: a turn of one place forward, reported step by step, then the next mode. While it
        // turns, the line under the ring names the mode coming (it read the turn's raw angle), and then says nothing.
        PressAt(Centre(_system._rightBtn));
        var lines = new List<string> { Status };
        for (var i = 0; i < 15; i++)
        {
            _f.Frames(1);
            lines.Add(Status);
        }
        Assert.Equal("Turning to Story match", lines[0]);
        Assert.All(lines, l => Assert.True(l is "Turning to Story match" or "", "the line read '" + l + "'"));
        Assert.Equal("", lines[^1]);
        var updates = _heard.Where(h => h.Id == VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_UPDATE).Select(h => (float)h.Arg!).ToList();
        Assert.True(updates.Count >= 5, "updates " + updates.Count);
        Assert.Equal(120f, updates[^1], 0.01f);
        Assert.Single(_heard, h => h.Id == VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_END);
        Assert.Equal("Story match", Front);
        // The left one turns back; a press on the drag panel (no button's area) turns nothing.
        PressAt(Centre(_system._leftBtn));
        _f.Frames(15);
        Assert.Equal("Versus computer", Front);
        PressAt(Centre(_system._dragPanel));
        _f.Frames(15);
        Assert.Equal(2, _heard.Count(h => h.Id == VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_END));
        // Twice left from the first: the last mode on the ring, which Play enters as the lobby does.
        PressAt(Centre(_system._leftBtn));
        _f.Frames(15);
        Assert.Equal("5 vs 5 computer", Front);
        _window.Find("play")!.GetComponent<UIButtonExtension>()!.onClick.Invoke();
        Assert.True(_f.RunUntil(EStage.PveManMachineMode5v5), "stage " + _f.Stage);
        Assert.True(_window.Destroyed || UiDataAgent.UiLayers.Layer_2!.mTran.Find("MatchSystem") == null);
    }

    [Fact]
    public void The_wipe_game_opens_on_its_button_is_rubbed_clean_by_the_pointer_and_gives_its_ball_back()
    {
        var wipe = _window.Find("wipe")!.GetComponent<WipeUITexture>()!;
        var tex = wipe.tex!;
        var before = tex.Pixels!.Select(p => p.A).ToArray();
        Assert.True(wipe.alphaPixelCount > 500, "opaque pixels " + wipe.alphaPixelCount);
        Assert.False(wipe.isCanWipe);
        _window.Find("wipestart")!.GetComponent<UIButtonExtension>()!.onClick.Invoke();
        _f.Frames(1);
        Assert.True(wipe.isCanWipe);
        Assert.Equal(0.6f, wipe.targetPer, 3);
        // Rub over the picture, row by row, with the pointer held, until the game reports its share.
        var rect = UiRect.Of(wipe.SceneObject);
        var centre = new Vector2(rect.SceneObject.Transform.WorldMatrix.M41, rect.SceneObject.Transform.WorldMatrix.M42);
        var wiped = false;
        for (var y = -28; y <= 28 && !wiped; y += 8)
        {
            for (var x = -28; x <= 28 && !wiped; x += 8)
            {
                _f.World.Input.SetPointer(centre + new Vector2(x, y), true);
                _f.Frames(1);
                wiped = _heard.Any(h => h.Id == WipeUITexture.CompleteEvent);
            }
        }
        _f.World.Input.SetPointer(centre, false);
        _f.Frames(1);
        Assert.True(wiped, "never complete: " + wipe.changPixeleCount + " of " + wipe.alphaPixelCount);
        Assert.False(wipe.isCanWipe);
        Assert.Equal("The ball shines again", Status);
        // Restored but the rest of the last stroke; the next start restores that too.
        var left = tex.Pixels!.Select(p => p.A).ToArray().Zip(before).Count(p => p.First != p.Second);
        Assert.InRange(left, 0, (int)(ViewMenuWidgets.BrushSize * ViewMenuWidgets.BrushSize));
        _window.Find("wipestart")!.GetComponent<UIButtonExtension>()!.onClick.Invoke();
        _f.Frames(1);
        Assert.Equal(before, tex.Pixels!.Select(p => p.A).ToArray());
    }
}
