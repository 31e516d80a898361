/*
 * Checks where text is broken into lines, using a made-up measure so that widths can be counted by
 * hand.
 */
using CakeRun.App.Render;

namespace CakeRun.Tests.App.Render;

public class TextLayoutTests
{
    // Every character is 10 wide.
    readonly struct Fixed : IRunMeasure
    {
        public float Width(ReadOnlySpan<char> run) => run.Length * 10f;
    }

    /// <summary>
    /// The layout gives back start and length pairs into the text; cutting them out here makes the
    /// lines readable in a failure.
    /// </summary>
    static string[] Lines(string text, float width)
    {
        var runs = new List<(int Start, int Length)>();
        TextLayout.Lines(text, width, runs, new Fixed());
        return runs.Select(r => text.Substring(r.Start, r.Length)).ToArray();
    }

    [Theory]
    [InlineData("LEVEL 12", 200f, new[] { "LEVEL 12" })]
    [InlineData("bir iki üç dört", 80f, new[] { "bir iki", "üç dört" })]
    [InlineData("bir iki üç dört", 30f, new[] { "bir", "iki", "üç", "dört" })]   // a word wider than the line stands alone
    [InlineData("a\nb c", 1000f, new[] { "a", "b c" })]
    [InlineData("satır\n\nson", 1000f, new[] { "satır", "", "son" })]
    [InlineData("", 100f, new[] { "" })]
    public void Text_breaks_at_new_lines_and_between_words_that_do_not_fit(string text, float width, string[] expected)
    {
        // At width 80, "bir iki" takes 70 and fits, while adding " üç" would make 100, so the
        // break falls there.
        Assert.Equal(expected, Lines(text, width));
    }
}
