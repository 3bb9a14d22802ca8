using Apexline.Engine.Raylib.Input;
using Xunit;

namespace Apexline.Engine.Raylib.Tests.Input;

public sealed class MouseButtonEdgesTests
{
    /// <summary>
    /// Frames separated by spaces, each raylib's reading (<c>_</c> up, <c>#</c> held) then the raw events drained
    /// after it: <c>P</c> a press in the window, <c>p</c> a press elsewhere, <c>R</c> a release. The expected column
    /// gives each frame's report: <c>d</c> held, <c>p</c> pressed, <c>r</c> released, <c>-</c> nothing.
    /// </summary>
    [Theory]
    [InlineData("_PR _ _", "pr - -")]                  // a tap between two raylib polls: raylib never sees it
    [InlineData("_P # # _R _", "pd d d r -")]           // pressed after raylib polled: its later rise is the same press
    [InlineData("#P # #R _", "pd d r -")]               // raylib saw the press first
    [InlineData("#PR _", "pr -")]                       // raylib saw the press, the release came after its poll
    [InlineData("_P _R _", "pd r -")]                   // a tap across the drain that raylib missed on both sides
    [InlineData("#P #RP # _R", "pd prd d r")]           // a quick double click: released and pressed again in one frame
    [InlineData("_PRPR _", "pr -")]                     // two taps in one frame still read as a click
    [InlineData("_p # _R _", "- pd r -")]               // a click that focuses the window: only raylib takes it
    [InlineData("_p _R _", "- - -")]                    // a click on another window
    [InlineData("_ # # _ _", "- pd d r -")]             // no raw events at all (no XInput2): raylib alone
    [InlineData("_P _ _", "pd r -")]                    // a press the window never got (another client's grab)
    public void Each_physical_press_is_reported_once_whichever_source_shows_it_first(string frames, string expected)
    {
        var edges = new MouseButtonEdges();
        var reports = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            edges.BeginFrame();
            edges.Held(0, frame[0] == '#');
            foreach (char e in frame.AsSpan(1))
                Raw(edges, e);
            reports.Add(Report(edges));
        }
        Assert.Equal(expected, string.Join(' ', reports));
    }

    [Fact]
    public void Buttons_are_kept_apart_and_out_of_range_ones_read_as_up()
    {
        var edges = new MouseButtonEdges();
        edges.BeginFrame();
        edges.Held(0, false);
        edges.Held(1, true);
        edges.RawPress(2, accepted: true);
        edges.RawRelease(2);
        Assert.False(edges.IsDown(0) || edges.WasPressed(0));
        Assert.True(edges.IsDown(1) && edges.WasPressed(1));
        Assert.True(!edges.IsDown(2) && edges.WasPressed(2) && edges.WasReleased(2));
        Assert.False(edges.IsDown(3) || edges.WasPressed(-1) || edges.WasReleased(3));
    }

    private static void Raw(MouseButtonEdges edges, char e)
    {
        if (e == 'R')
            edges.RawRelease(0);
        else
            edges.RawPress(0, accepted: e == 'P');
    }

    private static string Report(MouseButtonEdges edges)
    {
        var s = (edges.WasPressed(0) ? "p" : "") + (edges.WasReleased(0) ? "r" : "") + (edges.IsDown(0) ? "d" : "");
        return s.Length == 0 ? "-" : s;
    }
}
