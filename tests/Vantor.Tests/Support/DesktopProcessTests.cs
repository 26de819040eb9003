/*
 * Checks when an error stream gets a closing note about an unexplained exit and when it is
 * returned unchanged.
 */
namespace Vantor.Tests.Support;

public sealed class DesktopProcessTests
{
    [Theory]
    [InlineData(0, "", "")]
    [InlineData(1, "Vantor: the script had not finished when the game ended\n", "Vantor: the script had not finished when the game ended\n")]
    [InlineData(139, "audio: no output device\n", "audio: no output device\n\n[the game ended with exit code 139 (signal 11) and said nothing of why: it crashed or was stopped from outside]\n")]
    [InlineData(1, "", "\n[the game ended with exit code 1 and said nothing of why: it crashed or was stopped from outside]\n")]
    public void An_exit_the_game_gave_no_reason_for_is_named_in_the_error_stream_the_checks_print(int code, string stderr, string shown)
    {
        // For 139, between 128 and 160, the note names signal 139 - 128 = 11; 1 is below that
        // range.
        Assert.Equal(shown, DesktopProcess.WithSilentExit(code, stderr));
    }
}
