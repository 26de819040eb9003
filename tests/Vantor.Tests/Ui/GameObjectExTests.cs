/*
 * Exercises the static GameObjectEx helpers on objects in a real World and reads the components
 * back to see what changed. xUnit builds the class anew for each test case, so every case starts
 * from an empty world, and Dispose releases it. Where an int answer is checked, 1 means the helper
 * acted and 0 that the component, state or clip it needed was absent. Tests about time advance it
 * by hand with World.Step, so no result hangs on the real clock. The nested Broken text serves the
 * tests of measuring that fails.
 */
using System.Numerics;
using Vantor.Platform.Animation;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

/// <summary>The object helpers the scripts call on every object: colours, hiding by offset, sizes, kinds, texts.</summary>
[Collection("Match")]
public sealed class GameObjectExTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// An r of -1 marks a text that must be refused. The loose form takes six or eight digits and
    /// ignores an odd seventh, so "#FF80004" still gets alpha 255. The strict form needs all eight
    /// digits but does not insist on '#' as the first character, which is why "xFF800040" passes
    /// and "#FF8000" does not.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", false, 255, 128, 0, 255)]
    [InlineData("#FF800040", false, 255, 128, 0, 64)]
    [InlineData("#FF80004", false, 255, 128, 0, 255)]
    [InlineData("xFF800040", true, 255, 128, 0, 64)]
    [InlineData("#FF8000", true, -1, 0, 0, 0)]
    [InlineData("#FF80", false, -1, 0, 0, 0)]
    [InlineData("#GG0000", false, -1, 0, 0, 0)]
    [InlineData("", true, -1, 0, 0, 0)]
    public void Colour_texts_decode_in_the_full_and_strict_forms_and_a_malformed_one_changes_nothing(string text, bool strict, int r, int g, int b, int a)
    {
        using var log = new LogCapture();
        var go = _world.Create("label");
        var label = go.AddComponent<Text>();
        // No byte divided by 255 gives exactly 0.5 (127 and 128 fall on either side), so a colour
        // left alone cannot be mistaken for a decoded one.
        label.color = new Vector4(0.5f, 0.5f, 0.5f, 0.5f);
        if (strict)
        {
            GameObjectEx.SetTextColorStringEx(go, text);
        }
        else
        {
            // The image helper is given an object with only a Text, so it has to colour that
            // graphic too.
            GameObjectEx.SetImageColorByString(go, text);
        }
        if (r < 0)
        {
            Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0.5f), label.color);
            // A refusal is logged, but below the error level: the message is in the full log while
            // the error list stays empty.
            Assert.Contains(log.All, l => l.Contains("malformed colour", StringComparison.Ordinal));
            Assert.Empty(log.Errors);
        }
        else
        {
            // Channels are stored as fractions: 128 becomes 128/255, about 0.502.
            Assert.Equal(new Vector4(r, g, b, a) / 255f, label.color);
        }
    }

    [Fact]
    public void Hiding_by_offset_moves_the_object_once_keeps_it_active_and_showing_brings_it_back()
    {
        var go = _world.Create("panel");
        go.Transform.LocalPosition = new Vector3(10, 5, 0);
        GameObjectEx.SetActiveNewEx(go, false);
        // Hiding subtracts 1,000,000 from X: 10 - 1,000,000 = -999,990, which a float holds
        // exactly. The object stays active, so IsActiveEx has to go by the offset and not by
        // ActiveSelf.
        Assert.Equal(-999990f, go.Transform.LocalPosition.X);
        Assert.True(go.ActiveSelf);
        Assert.False(GameObjectEx.IsActiveEx(go));
        // A second hide must not shift again; X would become -1,999,990 and one show could no
        // longer bring it back.
        GameObjectEx.SetActiveNewEx(go, false);
        Assert.Equal(-999990f, go.Transform.LocalPosition.X);
        // Switched off for real on top of the offset, so showing has to undo both. The repeated
        // show then checks that the offset is not added twice, which would leave X at 1,000,010.
        go.SetActive(false);
        GameObjectEx.SetActiveNewEx(go, true);
        GameObjectEx.SetActiveNewEx(go, true);
        Assert.Equal(new Vector3(10, 5, 0), go.Transform.LocalPosition);
        Assert.True(go.ActiveSelf);
        Assert.True(GameObjectEx.IsActiveEx(go));
    }

    /// <summary>
    /// The box starts at 30 x 40. A side given as -1 or -1.5 keeps its old value, while -2 is
    /// stored as it is, so the test is not simply for a negative number.
    /// </summary>
    [Theory]
    [InlineData(-1f, 50f, 30f, 50f)]
    [InlineData(-1.5f, 50f, 30f, 50f)]
    [InlineData(-2f, -1f, -2f, 40f)]
    public void A_size_of_minus_one_keeps_that_side(float x, float y, float width, float height)
    {
        var go = _world.Create("box");
        go.AddComponent<UiRect>().SizeDelta = new Vector2(30, 40);
        Assert.Equal(1, GameObjectEx.SetSizeDelta(go, x, y));
        Assert.Equal(new Vector2(width, height), go.GetComponent<UiRect>()!.SizeDelta);
    }

    [Fact]
    public void Kinds_are_found_by_key_and_the_animator_is_not_switched()
    {
        var go = _world.Create("w");
        go.AddComponent<UIBase>();
        var animator = go.AddComponent<Animator>();
        var outline = go.AddComponent<CustomOutline>();
        // IsType demands exactly UIBase and would fail for a derived component.
        Assert.IsType<UIBase>(GameObjectEx.GetComponentEx(go, 1));
        Assert.Same(outline, GameObjectEx.GetComponentEx(go, 21));
        // The one-colour outline is an outline of the second kind as well.
        Assert.Same(outline, GameObjectEx.GetComponentEx(go, 22));
        // A kind the object has no component for and the key 0 both give null rather than
        // throwing.
        Assert.Null(GameObjectEx.GetComponentEx(go, 32));
        Assert.Null(GameObjectEx.GetComponentEx(go, 0));
        // Kind 14 leaves the animator enabled, while the same call with kind 21 does switch the
        // outline off, so the first result is not just a call that never works.
        GameObjectEx.SetComponentEnable(go, 14, false);
        Assert.True(animator.Enabled);
        GameObjectEx.SetComponentEnable(go, 21, false);
        Assert.False(outline.Enabled);
        // Six digits carry no alpha, so the outline becomes fully opaque: (0, 1, 0, 1).
        GameObjectEx.SetCustomOutLineColor(go, "#00FF00");
        Assert.Equal(new Vector4(0, 1, 0, 1), outline.effectColor);
    }

    [Fact]
    public void A_text_that_fails_to_measure_gives_nought_for_its_width_as_for_its_height()
    {
        var go = _world.Create("t");
        go.AddComponent<Broken>();
        // Broken throws while it is measured, and the helper must swallow that. The 20 x 40 left
        // over is what a measured size of nought comes to.
        Assert.Equal(new Vector2(20, 40), GameObjectEx.GetTextSizeEx(go));
        var plain = _world.Create("p").AddComponent<Text>();
        plain.font = FixedAdvanceFont.Instance;
        plain.text = "abcd";
        // Four characters add 40 to the width of 20 seen above, giving 60; the height is 40 in
        // both cases.
        Assert.Equal(new Vector2(60, 40), GameObjectEx.GetTextSizeEx(plain.SceneObject));
    }

    [Fact]
    public void The_first_option_is_the_caption_of_a_filled_dropdown()
    {
        var go = _world.Create("dd");
        var d = go.AddComponent<Dropdown>();
        // The caption has to be assigned before the options are added, because adding the first
        // one is what fills it. The second option must leave it at "one".
        d.captionText = _world.Create("caption", go).AddComponent<Text>();
        GameObjectEx.AddDropdownItem(go, "one");
        GameObjectEx.AddDropdownItem(go, "two");
        Assert.Equal("one", d.captionText.text);
        Assert.Equal(1, GameObjectEx.ClearDropdown(go));
        Assert.Empty(d.options);
    }

    [Fact]
    public void Posing_an_animator_switches_it_off_until_the_tweens_next_step()
    {
        var go = _world.Create("fx");
        var animator = go.AddComponent<Animator>();
        Assert.Equal(1, GameObjectEx.PlayAnimatorEx(go, "Open"));
        Assert.Equal("Open", animator.CurrentStateName);
        // The pose is held by disabling the animator. The next world step runs the tween that
        // enables it again, so a caller that needs the animator running has to let one step pass.
        Assert.False(animator.Enabled);
        _world.Step(1f / 30f);
        Assert.True(animator.Enabled);
        Assert.Equal(0, GameObjectEx.PlayAnimatorEx(_world.Create("none"), "Open"));
    }

    /// <summary>
    /// The horizontal alignment picks the anchor column (0, 0.5 or 1) and the shift that puts the
    /// line's centre under the text. At size 25 the ten letters are 125 wide, so a left-aligned
    /// text shifts the line by 62.5 and a right-aligned one by -62.5. Y is minus half the size,
    /// rounded down, minus the offset: size 30 with offset 2 gives -17, size 25 with offset 3 gives
    /// -15.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleCenter, 30, 2, 0.5f, 0f, -17f)]
    [InlineData(TextAnchor.UpperLeft, 25, 0, 0f, 0.5f, -12f)]
    [InlineData(TextAnchor.LowerRight, 25, 3, 1f, -0.5f, -15f)]
    public void An_underline_sits_under_the_text_at_its_column_as_wide_as_it_and_is_made_once(TextAnchor alignment, int size, float offset, float anchorX, float shiftOfWidth, float y)
    {
        var go = _world.Create("label");
        var text = go.AddComponent<Text>();
        text.text = "Underlined";
        text.fontSize = size;
        text.alignment = alignment;
        text.color = new Vector4(1, 0, 0, 1);
        // Half the size per character in the headless font.
        var width = 10 * size / 2f;
        GameObjectEx.AddTextUnderLine(go, offset, 3);
        GameObjectEx.AddTextUnderLine(go, offset, 3);
        // The helper ran twice with the same arguments, so a single child shows that the second
        // call found the line already there.
        var line = Assert.Single(go.Children);
        var rect = line.GetComponent<UiRect>()!;
        // The vertical anchor is 0.5 for upper and lower alignments as well; only X follows the
        // alignment.
        Assert.Equal(new Vector2(anchorX, 0.5f), rect.AnchorMin);
        Assert.Equal(rect.AnchorMin, rect.AnchorMax);
        Assert.Equal(new Vector2(shiftOfWidth * width, y), rect.AnchoredPosition);
        Assert.Equal(new Vector2(width, 3), rect.SizeDelta);
        Assert.Equal(text.color, line.GetComponent<Image>()!.color);
    }

    [Fact]
    public void An_animation_length_is_its_first_clip_of_that_name_and_0_without_one()
    {
        var go = _world.Create("fx");
        // There is no animator yet, and the answer is 0 rather than an exception.
        Assert.Equal(0f, GameObjectEx.GetAniLengthByName(go, "Open"));
        var controller = new RuntimeAnimatorController("door");
        controller.AddClip(new AnimationClip("Close", 0.5f));
        controller.AddClip(new AnimationClip("Open", 1.25f));
        // A second clip of the same name: the search stops at the first, so 1.25 is expected and
        // not 3. Names are compared with case, hence the 0 for "open".
        controller.AddClip(new AnimationClip("Open", 3f));
        go.AddComponent<Animator>().RuntimeAnimatorController = controller;
        Assert.Equal(1.25f, GameObjectEx.GetAniLengthByName(go, "Open"));
        Assert.Equal(0f, GameObjectEx.GetAniLengthByName(go, "open"));
    }

    /// <summary>
    /// A reset shows a state's (or clip's) first pose and keeps it there: frames after it move nothing until the
    /// next play. Without the component, or with nothing to reset to, it answers 0 and changes nothing.
    /// </summary>
    [Fact]
    public void Resetting_an_animator_or_a_clip_player_holds_the_first_pose_until_played_again()
    {
        var controller = new RuntimeAnimatorController("door");
        // Only "Open" gets a clip. "Shut" is listed as a state below but has none, and the two
        // children carry the state names so that the pose can be seen in which of them is active.
        controller.AddClip(new AnimationClip("Open", 1f));
        var door = _world.Create("door");
        var open = _world.Create("Open", door);
        var shut = _world.Create("Shut", door);
        Assert.Equal(0, GameObjectEx.ResetAnimatorEx(door, "Open"));
        Assert.Equal(0, GameObjectEx.ResetDefaultAnimatorEx(door));
        var animator = door.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        animator.StateNames = ["Open", "Shut"];

        // A state without a clip: the default reset has nothing to go back to.
        animator.Play("Shut");
        // The controller does hold a clip for "Open", so 0 here shows that the default reset goes
        // by the state now playing. The failed reset must also leave the animator enabled.
        Assert.Equal(0, GameObjectEx.ResetDefaultAnimatorEx(door));
        Assert.True(animator.Enabled);

        animator.Play("Open");
        _world.Step(0.5f);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        Assert.Equal(1, GameObjectEx.ResetDefaultAnimatorEx(door));
        Assert.Equal(("Open", 0f, false), (animator.CurrentStateName, animator.NormalizedTime, animator.Enabled));
        // Naming the state works even though "Shut" has no clip. The animator stays disabled, so
        // the step after it does not move the time from 0.
        Assert.Equal(1, GameObjectEx.ResetAnimatorEx(door, "Shut"));
        _world.Step(0.5f);
        Assert.Equal(("Shut", 0f, false), (animator.CurrentStateName, animator.NormalizedTime, animator.Enabled));
        // Resetting to "Shut" shows the child of that name and hides its sibling.
        Assert.Equal((false, true), (open.ActiveSelf, shut.ActiveSelf));

        var figure = _world.Create("figure");
        Assert.Equal(0, GameObjectEx.ResetAnimationEx(figure, "Idle"));
        var player = figure.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip("Idle", 1f, loop: true));
        player.AddClip(new AnimationClip("Run", 1f, loop: true));
        player.Play("Run");
        _world.Step(0.25f);
        // An unknown clip answers 0 and must not disturb what plays: "Run" stays current at 0.25.
        Assert.Equal(0, GameObjectEx.ResetAnimationEx(figure, "Jump"));
        Assert.Equal(("Run", 0.25f), (player.Current!.Name, player.Time));
        Assert.Equal(1, GameObjectEx.ResetAnimationEx(figure, "Idle"));
        _world.Step(0.25f);
        // The player is also ticked directly, so the hold must lie in the player itself and not
        // only in the world passing it over.
        player.Tick(0.25f);
        Assert.Equal(("Idle", 0f), (player.Current!.Name, player.Time));
        player.Play("Run");
        _world.Step(0.25f);
        // "Run" had reached 0.25 before the reset; reading 0.25 again after one step shows that
        // Play starts from the beginning and lifts the hold.
        Assert.Equal(0.25f, player.Time, 3);
    }

    /// <summary>
    /// The text-rendering helpers act on the text graphic: the layout one only where there is a text, the size and
    /// colour ones adding it; the measures give 0 without a text or when the text cannot be resolved.
    /// </summary>
    [Fact]
    public void The_text_rendering_helpers_lay_out_size_colour_and_measure_the_text()
    {
        var bare = _world.Create("bare");
        GameObjectEx.AddComponentQuillmark(bare, 30);
        GameObjectEx.SetQuillmark(bare, "x");
        Assert.Null(bare.GetComponent<Text>());
        Assert.Equal((0f, 0f), (GameObjectEx.GetQuilletPreferredWidth(bare), GameObjectEx.GetQuilletPreferredHeight(bare)));

        // Setting the size is what adds the Text. The layout and content calls above had to leave
        // the object without one.
        GameObjectEx.SetQuillmarkFontSize(bare, 16);
        var text = bare.GetComponent<Text>()!;
        text.font = FixedAdvanceFont.Instance;
        GameObjectEx.SetQuillmark(bare, "abcd");
        GameObjectEx.SetQuillmarkFontColor(bare, 1, 0.5f, 0, 1);
        Assert.Equal(("abcd", 16, new Vector4(1, 0.5f, 0, 1)), (text.text, text.fontSize, text.color));
        // Set to true so that the layout call below has something to turn off; the same call also
        // replaces size 16 with 10.
        text.FitWidth = true;
        GameObjectEx.AddComponentQuillmark(bare, 10);
        Assert.Equal((TextAnchor.MiddleLeft, false, 10), (text.alignment, text.FitWidth, text.fontSize));
        Assert.Equal(FixedAdvanceFont.Instance.Advance('a', 10) * 4, GameObjectEx.GetQuilletPreferredWidth(bare));
        Assert.Equal(FixedAdvanceFont.Instance.LineHeight(10), GameObjectEx.GetQuilletPreferredHeight(bare));

        var broken = _world.Create("broken");
        // Measuring asks for the shown text, which throws here; the helper turns that into a width
        // of 0.
        broken.AddComponent<Broken>().text = "[LID:1] x";
        Assert.Equal(0f, GameObjectEx.GetQuilletPreferredWidth(broken));
    }

    [Fact]
    public void A_world_position_on_the_screen_is_where_the_camera_sees_it_and_without_a_camera_its_x_and_y()
    {
        var go = _world.Create("ball");
        go.Transform.LocalPosition = new Vector3(3, 4, 10);
        // Without a camera there is no projection: Z is dropped and X and Y come back as they are.
        Assert.Equal(new Vector2(3, 4), GameObjectEx.World2ScreenPos(go, null));
        var camera = _world.Create("camera").AddComponent<Vantor.Platform.Rendering.SceneCamera>();
        camera.Transform.LocalPosition = new Vector3(3, 4, 0);
        camera.Target = new Vector3(3, 4, 10);
        // Straight ahead: the middle of the 1280 x 720 screen; a point above it shows higher.
        Assert.Equal(new Vector2(640, 360), GameObjectEx.World2ScreenPos(go, camera));
        go.Transform.LocalPosition = new Vector3(3, 5, 10);
        // Screen Y grows downwards, so raising the object by 1 gives a value below 360.
        Assert.True(GameObjectEx.World2ScreenPos(go, camera).Y < 360);
    }

    /// <summary>
    /// A text whose shown form cannot be produced, whatever is assigned to it.
    /// </summary>
    private sealed class Broken : Text
    {
        public override string ShownText => throw new InvalidOperationException("no markup table");
    }
}
