/*
 * Runs script text on a small button scene and compares exit codes, messages and dumped lines with
 * the state of the scene. Scene gives a button that starts out unpressable and whose label shows
 * whether it was clicked; Play parses a script and plays it on the fixture's host. The scene lives
 * on between plays, so a later script sees what an earlier one did. The caller of Scene has to
 * dispose the fixture.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Ui;

// Play scripts against the real toolkit, headless: targets at interface paths, dumps, expectations.
public class PlayScriptUiTests
{
    private static (UiFixture f, Button start, Label text) Scene()
    {
        var f = new UiFixture(540, 960);
        var home = UiFactory.CreateRect(f.Root, "HomePage", Vector2.Zero, new Vector2(1080, 1920));
        var start = UiFactory.CreateButton(home.GameObject, "StartBtn", new Vector2(0, 300), new Vector2(400, 160),
            text: "Preparing", anchor: new Vector2(0.5f, 0));
        start.Interactable = false;
        var label = start.GameObject.Find("Text")!.GetComponent<Label>()!;
        start.OnClick.AddListener(() => label.Text = "Pressed");
        return (f, start, label);
    }

    private static PlayScriptResult Play(UiFixture f, string text)
    {
        // A parse error fails here with the parser's own message, so it can't be mistaken for a
        // script that ran and failed.
        Assert.True(PlayScript.TryParse(text, "ui.txt", out var script, out var error), error.Message);
        return f.Host.Play(script);
    }

    [Fact]
    public void Script_ClicksButtonByPath_AndChecksTextAndPressable()
    {
        var (f, start, _) = Scene();
        // Variables from a deconstruction can't be declared with using, so a second one takes over
        // the disposal.
        using var scope = f;
        Assert.Same(UiSystem.For(f.Runtime), f.Host.ScreenLocator);

        // Clicking an unpressable button is no script error: the label stays as it was and the run
        // still succeeds.
        var result = Play(f, """
            expect @/UICanvas/HomePage/StartBtn not-pressable
            expect @/UICanvas/HomePage/StartBtn/Text text "Preparing"
            click @/UICanvas/HomePage/StartBtn
            expect @/UICanvas/HomePage/StartBtn/Text text "Preparing"
            """);
        Assert.Equal(PlayScriptResult.Success, result.ExitCode);

        start.Interactable = true;
        result = Play(f, """
            expect @/UICanvas/HomePage/StartBtn pressable
            click @/UICanvas/HomePage/StartBtn
            expect @/UICanvas/HomePage/StartBtn/Text text "Pressed"
            """);
        Assert.Equal(PlayScriptResult.Success, result.ExitCode);

        result = Play(f, "expect @/UICanvas/HomePage/StartBtn/Text text \"Start\"");
        Assert.Equal(PlayScriptResult.Failed, result.ExitCode);
        Assert.Contains("shows \"Pressed\"", result.Message);
    }

    [Fact]
    public void Locator_PlacesInterfaceAndWorldObjects_OnTheScreen()
    {
        var (f, start, _) = Scene();
        using var scope = f;
        Assert.True(f.Ui.TryGetScreenPoint(start.GameObject, out var p));
        // Canvas scale 0.5: the button's centre is (300 + 80) × 0.5 above the bottom of a 960-pixel screen.
        Assert.Equal(new Vector2(270, 960 - 190), p);

        var tree = f.Runtime.CreateObject("Tree");
        tree.Transform.Position = new Vector3(0, 0, 0);
        Assert.True(f.Ui.TryGetScreenPoint(tree, out var q));
        Assert.Equal(new Vector2(270, 480), q);
        tree.Transform.Position = new Vector3(0, 0, -20); // behind the camera
        // A point behind the camera has no place on the screen, so the call returns false instead
        // of a mirrored point.
        Assert.False(f.Ui.TryGetScreenPoint(tree, out _));
    }

    [Fact]
    public void Dump_ListsLabelsAndPressableFlags()
    {
        var (f, _, _) = Scene();
        using var scope = f;
        // The host's own folder, made here: a dump goes only into a folder that is there.
        var dumpFile = Path.Combine(Directory.CreateDirectory(f.Host.DataFolder).FullName, "dump.txt");
        Assert.Equal(PlayScriptResult.Success, Play(f, $"dump {dumpFile}").ExitCode);
        var lines = File.ReadAllLines(dumpFile);

        // The space after the path keeps out the line of the Text child, which begins with the
        // same path; Single would throw on two matches.
        var button = lines.Single(l => l.StartsWith("/UICanvas/HomePage/StartBtn "));
        Assert.Contains("pressable=false", button);
        // The button's centre again: 960 - (300 + 80) × 0.5 = 770.
        Assert.Contains("screen=(270, 770)", button);
        Assert.DoesNotContain("text=", button);
        Assert.Contains("text=\"Preparing\"", lines.Single(l => l.StartsWith("/UICanvas/HomePage/StartBtn/Text ")));
    }
}
