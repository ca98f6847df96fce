/*
 * Checks the two ways TextLayout breaks text into lines. The measure passed in is the string
 * length, so widths here are counts of characters. Wrap leaves an overlong word whole, while
 * WrapWithin cuts it.
 */
using Xunit;
using Zellapine.Desktop.Rendering;

namespace Zellapine.Tests.Desktop;

public class TextLayoutTests
{
    /// <summary>
    /// A line may fill the width exactly: "Tap to" is 6 long and fits in 6.
    /// </summary>
    [Theory]
    [InlineData("Tap to start", 20, new[] { "Tap to start" })]
    [InlineData("Tap to start", 6, new[] { "Tap to", "start" })]
    [InlineData("Tap  to   start", 6, new[] { "Tap to", "start" })]
    [InlineData("one\ntwo three", 20, new[] { "one", "two three" })]
    [InlineData("one\r\n\ntwo", 20, new[] { "one", "", "two" })]
    [InlineData("unbreakableword ok", 5, new[] { "unbreakableword", "ok" })]
    [InlineData("", 10, new[] { "" })]
    public void Text_breaks_at_newlines_and_between_words_that_overflow(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Wrap(text, width, line => line.Length));

    /// <summary>
    /// The 29-character path starts on a new line and is cut into 8, 8, 8 and 5.
    /// </summary>
    [Theory]
    [InlineData("see /home/player/data/progress.db", 8, new[] { "see", "/home/pl", "ayer/dat", "a/progre", "ss.db" })]
    [InlineData("Tap to start", 6, new[] { "Tap to", "start" })]
    [InlineData("abc", 1, new[] { "a", "b", "c" })]
    public void Messages_cut_a_word_too_long_for_the_line_so_nothing_runs_past_the_box(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.WrapWithin(text, width, line => line.Length));
}
