using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;

namespace TwelveGates.Tests.Desktop;

/// <summary>With the press log asked for, each press delivered to a button or the field is one line, whatever came of it.</summary>
public class PressLogLinesTests
{
    private static void Frames(Harness h, InputAdapter adapter, int count = 1)
    {
        var shown = new SceneWalk();
        for (var i = 0; i < count; i++)
        {
            shown.Refresh(h.Scene);
            adapter.Poll(h.Game, shown);
            h.Step();
        }
    }

    private static string[] Lines(StringWriter log) => log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_quick_click_on_Start_is_one_line_and_a_click_on_nothing_none()
    {
        var h = Harness.Title(new MemoryStore(), new SeededRandom(4));
        h.Step(0.1f);
        var log = new StringWriter();
        var input = new ScriptedInput();
        var adapter = new InputAdapter(input, PressLogWriter.From("1", log));

        // The title's top left corner holds no button.
        input.Click(10, 10);
        Frames(h, adapter, 2);
        Assert.Empty(Lines(log));
        input.Click(640, 430);
        Frames(h, adapter);
        Assert.Equal(["press start"], Lines(log));
    }

    [Fact]
    public void Every_click_and_key_on_the_field_is_a_line_refused_strikes_too_and_holding_writes_none()
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        var h = Harness.Battle(store);
        h.Step(0.1f, frames: 2);
        var log = new StringWriter();
        var input = new ScriptedInput();
        var adapter = new InputAdapter(input, PressLogWriter.From("yes", log));

        // Three presses in one frame: the weapon, still rising after the first, refuses the others.
        input.Click(640, 420).Click(700, 400).Key(KeyboardKey.Space);
        Frames(h, adapter);
        Assert.True(adapter.Refused);
        Assert.Equal(3, adapter.FieldPresses);
        // Held for a while: strikes, but no press of its own.
        input.Down(640, 420);
        Frames(h, adapter, 10);
        input.Up(640, 420);
        Frames(h, adapter);
        Assert.Equal(Enumerable.Repeat("press " + InputAdapter.Field, 4), Lines(log));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("1", true)]
    [InlineData("0", true)]
    public void Any_setting_but_none_or_an_empty_one_asks_for_the_log(string? setting, bool asked)
    {
        Assert.Equal(asked, PressLogWriter.From(setting, TextWriter.Null) is not null);
    }
}
