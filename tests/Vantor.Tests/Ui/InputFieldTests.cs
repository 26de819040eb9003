/*
 * Drives an InputField the way a player would, with clicks and keys fed to the world's input and a
 * UI frame run to process them. The constructor builds one field with a child Text that displays
 * its content, and the Frame helper turns a short string into one frame of typing. The tests then
 * compare the field's own text, the displayed text and who holds the keyboard. A field takes
 * typing only after a click has focused it.
 */
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.Tests.Ui;

public sealed class InputFieldTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly InputField _field;
    private readonly Text _shown;

    public InputFieldTests()
    {
        // The tests click at (640, 360) to hit this box and press at (50, 50) to miss it.
        var box = _ui.Box("Field", 640, 360, 300, 30);
        _shown = _ui.World.Create("Text", box).AddComponent<Text>();
        _field = box.AddComponent<InputField>();
        _ui.Frame();
    }

    public void Dispose() => _ui.Dispose();

    // One frame's keys: typed characters, with <BS> for Backspace and <CR> for Enter pressed in that frame.
    private void Frame(string keys)
    {
        var input = _ui.World.Input;
        input.BeginFrame();
        // Both keys go up before they are set below, so a key named in two frames running is
        // released and pressed again in between.
        input.SetKey(Key.Backspace, false);
        input.SetKey(Key.Enter, false);
        var backspace = keys.Contains("<BS>", StringComparison.Ordinal);
        var enter = keys.Contains("<CR>", StringComparison.Ordinal);
        // The markers are cut out and the characters go in first, so their place in the string
        // does not matter: "a<BS>b" types "ab" and presses Backspace in the same frame.
        foreach (var c in keys.Replace("<BS>", "", StringComparison.Ordinal).Replace("<CR>", "", StringComparison.Ordinal))
        {
            input.AddTyped(c);
        }
        input.SetKey(Key.Backspace, backspace);
        input.SetKey(Key.Enter, enter);
        _ui.Frame();
    }

    [Theory]
    // frames separated by '|', character limit, text, still focused
    [InlineData("ab|c", 64, "abc", true)]
    [InlineData("abc|<BS>", 64, "ab", true)]
    [InlineData("<BS>|<BS>", 64, "", true)]
    [InlineData("abc<CR>", 64, "abc", false)] // what was typed before Enter in that frame stays
    [InlineData("abc<CR>|de", 64, "abc", false)] // after Enter, typing goes nowhere
    [InlineData("abcdef|g", 4, "abcd", true)]
    [InlineData("a\tb\u0007c", 64, "abc", true)] // control characters are not text
    [InlineData("停止|继续", 64, "停止继续", true)]
    public void Typed_characters_edit_the_text_while_the_field_has_the_keyboard(string frames, int limit, string expected, bool focused)
    {
        _field.characterLimit = limit;
        _ui.Click(640, 360);
        Assert.True(_field.isFocused);
        foreach (var keys in frames.Split('|'))
        {
            Frame(keys);
        }
        Assert.Equal((expected, focused), (_field.text, _field.isFocused));
        // The caret is added only to the displayed text, and only while focused; the field's own
        // text never contains it.
        Assert.Equal(focused ? expected + InputField.Caret : expected, _shown.text);
        Assert.Equal(focused, InputField.HasKeyboard(_ui.World));
    }

    [Fact]
    public void Without_a_click_typing_changes_nothing_and_a_press_elsewhere_gives_the_keyboard_back()
    {
        Frame("abc");
        Assert.Equal("", _field.text);
        _ui.Click(640, 360);
        Frame("x");
        // The pointer is pressed but not yet released, so focus has to go at the press.
        _ui.World.Input.SetPointer(new System.Numerics.Vector2(50, 50), true);
        _ui.Frame();
        Assert.False(_field.isFocused);
        _ui.World.Input.SetPointer(new System.Numerics.Vector2(50, 50), false);
        Frame("y");
        Assert.Equal("x", _field.text);
    }

    [Fact]
    public void A_field_that_is_not_interactable_or_is_hidden_does_not_take_the_keyboard()
    {
        _field.interactable = false;
        _ui.Click(640, 360);
        Assert.False(_field.isFocused);
        _field.interactable = true;
        _ui.Click(640, 360);
        Assert.True(_field.isFocused);
        // No frame runs after the object is hidden, so the keyboard must count as free at once.
        _field.SceneObject.SetActive(false);
        Assert.False(InputField.HasKeyboard(_ui.World));
        Assert.False(_field.isFocused);
    }
}
