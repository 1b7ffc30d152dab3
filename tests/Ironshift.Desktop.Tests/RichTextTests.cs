/*
 * Checks how RichText.Parse cuts a tagged line into runs, each with its text, bold flag and
 * optional colour, and what it prints for tags it cannot read.
 */
using Ironshift.Desktop.Interface;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Desktop.Tests;

public class RichTextTests
{
    [Fact]
    public void Colour_and_bold_tags_split_a_line_into_runs_and_nest()
    {
        var runs = new RichText().Parse("Congrats!!! You Have Won <color=#00FF0B><b>1000 Coins.</b></color> Well done", bold: false);

        Assert.Equal(new[] { "Congrats!!! You Have Won ", "1000 Coins.", " Well done" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { false, true, false }, runs.Select(r => r.Bold));
        Assert.Null(runs[0].Color);
        // Hex 00FF0B is red 0, green 255, blue 11.
        Assert.Equal((0, 255, 11), (runs[1].Color!.Value.R, runs[1].Color!.Value.G, runs[1].Color!.Value.B));
        Assert.Null(runs[2].Color);
    }

    /// <summary>
    /// In the second row the unreadable colour leaves its opening tag in the text, while the
    /// closing tag is still swallowed.
    /// </summary>
    [Theory]
    [InlineData("a <i>b</i>", "a <i>b</i>")]
    [InlineData("<color=#ZZ0000>x</color>", "<color=#ZZ0000>x")]
    [InlineData("5 < 6 > 4", "5 < 6 > 4")]
    public void Tags_it_does_not_know_are_printed_as_they_stand(string line, string shown)
    {
        var runs = new RichText().Parse(line, bold: false);
        Assert.Equal(shown, string.Concat(runs.Select(r => r.Text)));
    }
}
