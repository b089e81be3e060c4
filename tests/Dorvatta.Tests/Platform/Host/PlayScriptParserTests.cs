/*
 * Checks the parser that turns play script text into a list of steps. Good scripts go through the
 * Parse helper, which fails the test with the parser's own line and message, and the tests then
 * compare kinds, targets and frame counts. Bad scripts go to TryParse directly, where the tests
 * check the reported line and reason. Times are written in seconds but stored as frames, at sixty
 * a second.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Host;

public class PlayScriptParserTests
{
    private static IReadOnlyList<PlayStep> Parse(string text)
    {
        // The message is built even when parsing succeeds, so error must be readable then too.
        Assert.True(PlayScript.TryParse(text, "test.txt", out var script, out var error), $"line {error.Line}: {error.Message}");
        return script.Steps;
    }

    [Fact]
    public void TryParse_ReadsEveryStep_WithItsLineNumber()
    {
        // The script mixes in a comment line, a blank line, a comment after a step, quoted text
        // with escaped quotes and a step in capitals, to show that none of these upsets the steps
        // or their numbers.
        var steps = Parse("""
            # a comment line

            wait 0.5
            frames 7   # a comment after a step
            press 10 20.5
            move @Home/Start 0.25
            move 1 2
            release
            click @/Environment/Tree#2
            drag 1 2 @Bag 1
            key escape
            shot out/a.png
            dump "my dump.txt"
            expect @Home/Title text "Level \"1\""
            expect @Home active
            expect @Home inactive
            expect @Home/Start pressable
            expect @Home/Start not-pressable
            QUIT
            """);

        Assert.Equal(
            [PlayStepKind.Wait, PlayStepKind.Frames, PlayStepKind.Press, PlayStepKind.Move, PlayStepKind.Move, PlayStepKind.Release,
             PlayStepKind.Click, PlayStepKind.Drag, PlayStepKind.Key, PlayStepKind.Shot, PlayStepKind.Dump, PlayStepKind.Expect,
             PlayStepKind.Expect, PlayStepKind.Expect, PlayStepKind.Expect, PlayStepKind.Expect, PlayStepKind.Quit],
            steps.Select(s => s.Kind));
        Assert.Equal(Enumerable.Range(3, 17), steps.Select(s => s.Line));

        // 0.5 seconds times 60 frames is 30.
        Assert.Equal(30, steps[0].Frames);
        Assert.Equal(7, steps[1].Frames);
        Assert.Equal(new Vector2(10, 20.5f), steps[2].Target.Point);
        Assert.False(steps[2].Target.IsObject);
        // A path without a leading slash is taken below /UICanvas. Index 0 means that no #K was
        // given, and 0.25 seconds is 15 frames.
        Assert.Equal(("/UICanvas/Home/Start", 0, 15), (steps[3].Target.Path, steps[3].Target.Index, steps[3].Frames));
        // A move without a time takes one frame, not zero.
        Assert.Equal(1, steps[4].Frames);
        // The slash after the @ makes the path absolute, so /UICanvas is not put in front.
        Assert.Equal(("/Environment/Tree", 2), (steps[6].Target.Path, steps[6].Target.Index));
        Assert.Equal((new Vector2(1, 2), "/UICanvas/Bag", 60), (steps[7].Target.Point, steps[7].To.Path, steps[7].Frames));
        Assert.Equal(Key.Escape, steps[8].Key);
        Assert.Equal("out/a.png", steps[9].File);
        Assert.Equal("my dump.txt", steps[10].File);
        Assert.Equal((PlayExpectation.Text, "Level \"1\""), (steps[11].Expectation, steps[11].Text));
        Assert.Equal(
            [PlayExpectation.Active, PlayExpectation.Inactive, PlayExpectation.Pressable, PlayExpectation.NotPressable],
            steps.Skip(12).Take(4).Select(s => s.Expectation));
    }

    /// <summary>
    /// Fractions of a frame are not rounded up: 0.005 seconds is 0.3 of a frame and gives 0, while
    /// 0.0166667 is just over one frame and gives 1.
    /// </summary>
    [Theory]
    [InlineData("wait 0", 0)]
    [InlineData("wait 0.1", 6)]
    [InlineData("wait 1", 60)]
    [InlineData("wait 2.5", 150)]
    [InlineData("wait 0.0166667", 1)]
    [InlineData("wait 0.005", 0)]
    public void TryParse_TurnsWaitSecondsIntoFrames_AtSixtyFramesASecond(string line, int frames) =>
        Assert.Equal(frames, Parse(line)[0].Frames);

    /// <summary>
    /// An expect step keeps its waiting time in Frames, and 0 means it must hold at once. The word
    /// within may be in capitals.
    /// </summary>
    [Theory]
    [InlineData("expect @A active", 0)]
    [InlineData("expect @A inactive WITHIN 2.5", 150)]
    [InlineData("expect @A text \"x\" within 0.1", 6)]
    public void TryParse_ReadsHowLongAnExpectationMayTakeToHold(string line, int frames) =>
        Assert.Equal(frames, Parse(line)[0].Frames);

    /// <summary>
    /// Only a number after the # is an index. In Item#A the ending stays part of the name, and
    /// commas and minus signs belong to names as well.
    /// </summary>
    [Theory]
    [InlineData("@\"Bag Panel/Item\"#3", "/UICanvas/Bag Panel/Item", 3)]
    [InlineData("@Shop/Item#1", "/UICanvas/Shop/Item", 1)]
    [InlineData("@Shop/Item#A", "/UICanvas/Shop/Item#A", 0)]
    [InlineData("@-2,-1,-1", "/UICanvas/-2,-1,-1", 0)]
    [InlineData("@/GameManager/SlotsHolder/-1,0,0", "/GameManager/SlotsHolder/-1,0,0", 0)]
    public void TryParse_ReadsObjectTargets_WithQuotesAndIndexes(string target, string path, int index)
    {
        var t = Parse("press " + target)[0].Target;
        Assert.Equal((path, index), (t.Path, t.Index));
    }

    /// <summary>
    /// Some cases look valid to the standard library: float parsing can accept NaN, and enum
    /// parsing accepts a number or a comma-separated list as a key. The parser must refuse them all
    /// the same. Indexes count from 1, so #0 is refused, and so is the key None.
    /// </summary>
    [Theory]
    [InlineData("jump 1", "unknown step \"jump\"")]
    [InlineData("wait", "wait needs a number of seconds")]
    [InlineData("wait -1", "wait needs a number of seconds")]
    [InlineData("wait 1,5", "wait needs a number of seconds")]
    [InlineData("wait NaN", "wait needs a number of seconds")]
    [InlineData("wait 1 2", "unexpected \"2\" after the wait step")]
    [InlineData("frames 1.5", "frames needs a whole number")]
    [InlineData("frames -3", "frames needs a whole number")]
    [InlineData("press", "press needs a target")]
    [InlineData("press 10", "press needs a target")]
    [InlineData("press 10 y", "press needs a target")]
    [InlineData("press @", "press needs a target")]
    [InlineData("press @/", "press needs a target")]
    [InlineData("press @A//B", "press needs a target")]
    [InlineData("press @A#0", "press needs a target")]
    [InlineData("click \"A\"", "click needs a target")]
    [InlineData("move 1 2 -1", "move takes at most a number of seconds")]
    [InlineData("move 1 2 3 4", "unexpected \"4\" after the move step")]
    [InlineData("move 1 2 soon", "move takes at most a number of seconds")]
    [InlineData("drag 1 2", "drag needs two targets")]
    [InlineData("drag @A @B 1 2", "unexpected \"2\" after the drag step")]
    [InlineData("release now", "unexpected \"now\" after the release step")]
    [InlineData("key", "key needs a key name")]
    [InlineData("key Jump", "unknown key \"Jump\"")]
    [InlineData("key None", "unknown key \"None\"")]
    [InlineData("key 1", "unknown key \"1\"")]
    [InlineData("key Space,Escape", "unknown key \"Space,Escape\"")]
    [InlineData("shot", "shot needs a file name")]
    [InlineData("dump \"\"", "dump needs a file name")]
    [InlineData("dump \"a.txt", "no closing \"")]
    [InlineData("expect 10 20 active", "expect needs an object target @PATH")]
    [InlineData("expect @A", "expect needs what to check")]
    [InlineData("expect @A visible", "expect cannot check \"visible\"")]
    [InlineData("expect @A text Start", "text needs the text in double quotes")]
    [InlineData("expect @A text \"Start\"x", "must be followed by a space")]
    [InlineData("expect @A active within", "within needs a number of seconds")]
    [InlineData("expect @A active within -1", "within needs a number of seconds")]
    [InlineData("expect @A active within 2 3", "unexpected \"3\" after the expect step")]
    [InlineData("expect @A active soon", "unexpected \"soon\" after the expect step")]
    [InlineData("quit now", "unexpected \"now\" after the quit step")]
    public void TryParse_ReportsTheFirstMalformedLine_WithItsNumberAndWhy(string bad, string message)
    {
        var text = "# start\nwait 1\n\n" + bad + "\nfrobnicate\n";

        Assert.False(PlayScript.TryParse(text, "test.txt", out _, out var error));
        Assert.Equal(4, error.Line);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void TryLoad_ReportsAMissingFile_OnLineZero()
    {
        Assert.False(PlayScript.TryLoad(Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid().ToString("N") + ".txt"), out _, out var error));
        Assert.Equal(0, error.Line);
        Assert.Contains("cannot read the play script", error.Message);
    }

    [Fact]
    public void TryParse_TakesWindowsLineEndings()
    {
        // A carriage return left on the line would spoil the number or the key name.
        var steps = Parse("wait 1\r\nkey Space\r\n");
        Assert.Equal((60, Key.Space), (steps[0].Frames, steps[1].Key));
    }
}
