using Sudoku.Engine.Tests.Support;

namespace Sudoku.Engine.Tests;

public sealed class KeyTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public KeyTests() => Probe.Journal.Clear();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(0, -1, "", "Front")]
    [InlineData(-1, 0, "", "Back")]
    [InlineData(0, 0, "", "Front")]
    [InlineData(0, -1, "inactive", "Back")]
    [InlineData(0, -1, "disabled", "Back")]
    public void The_nearest_live_receiver_takes_the_keys_and_the_later_object_wins_a_tie(float zBack, float zFront, string front, string receiver)
    {
        _engine.Scene("keys", $$"""
            [ { "name": "Back", "position": [0, 0, {{zBack}}], "components": [ { "type": "KeyProbe" } ] },
              { "name": "Front", "position": [0, 0, {{zFront}}], "components": [ { "type": "KeyProbe" } ] },
              { "name": "Deaf", "position": [0, 0, -9], "components": [ { "type": "Probe" } ] } ]
            """).Load("keys");
        var frontObject = _engine.Find("Front");
        if (front == "inactive")
        {
            frontObject.SetActive(false);
        }
        else if (front == "disabled")
        {
            frontObject.GetComponent<KeyProbe>()!.Enabled = false;
        }
        _engine.Driver.Frames(1);
        Probe.Journal.Clear();

        _engine.Driver.Key("ctrl+z");
        // A component that does not take keys is passed over, however near it is.
        Assert.Equal([$"{receiver}.Key:ctrl+Z"], Keys());
    }

    [Fact]
    public void Keys_and_the_characters_they_type_come_in_the_order_they_came_and_a_key_that_opens_a_panel_sends_the_next_ones_there()
    {
        _engine.Scene("keys", """
            [ { "name": "Screen", "components": [ { "type": "KeyProbe", "Shows": "shift+P>Panel" } ] },
              { "name": "Panel", "active": false, "position": [0, 0, -5], "components": [ { "type": "KeyProbe" } ] } ]
            """).Load("keys");
        _engine.Driver.Frames(1);
        Probe.Journal.Clear();
        var driver = _engine.Driver;
        driver.PressKey(new KeyPress(Key.Right));
        driver.PressKey(new KeyPress(Key.P, KeyModifiers.Shift));
        driver.PressKey(new KeyPress(Key.D5));
        driver.PressKey(new KeyPress(Key.Escape));
        driver.PressKey(new KeyPress(Key.Left, Repeat: true));
        driver.Frames(1);
        // Each character comes right after the key that typed it: the panel that shift+P opened takes its
        // "P", then 5 with its "5" and Escape (which closes it); the screen has the keys back for the repeat.
        Assert.Equal(
            ["Screen.Key:Right", "Screen.Key:shift+P", "Panel.Text:P", "Panel.Key:5", "Panel.Text:5", "Panel.Key:Escape", "Screen.Key:Left (repeat)"],
            Keys());
    }

    [Fact]
    public void A_change_of_focus_is_told_to_every_component_once_but_not_how_the_window_started()
    {
        _engine.Scene("keys", """
            [ { "name": "One", "components": [ { "type": "KeyProbe" } ] },
              { "name": "Two", "position": [0, 0, 3], "components": [ { "type": "KeyProbe" } ] } ]
            """).Load("keys");
        _engine.Backend.SetFocused(false);
        _engine.Driver.Frames(3);
        Assert.Empty(Keys());

        _engine.Backend.SetFocused(true);
        _engine.Driver.Frames(3);
        _engine.Backend.SetFocused(false);
        _engine.Driver.Frames(3);
        Assert.Equal(["One.Focus:True", "Two.Focus:True", "One.Focus:False", "Two.Focus:False"], Keys());
    }

    [Fact]
    public void The_real_keyboard_still_reaches_a_driven_engine_after_the_drivers_keys()
    {
        _engine.Scene("keys", """[ { "name": "Screen", "components": [ { "type": "KeyProbe" } ] } ]""").Load("keys");
        _engine.Driver.Frames(1);
        Probe.Journal.Clear();
        _engine.Backend.TypeText("é");
        _engine.Backend.PressKey(new KeyPress(Key.Up));
        _engine.Backend.TypeText("?");
        _engine.Driver.Key("a");
        // The window's keys and characters, in their own order, after the driver's.
        Assert.Equal(["Screen.Key:A", "Screen.Text:a", "Screen.Text:é", "Screen.Key:Up", "Screen.Text:?"], Keys());
    }

    [Theory]
    [InlineData("5", Key.D5, KeyModifiers.None, "5")]
    [InlineData("KP7", Key.Keypad7, KeyModifiers.None, "7")]
    [InlineData("up", Key.Up, KeyModifiers.None, "")]
    [InlineData("Escape", Key.Escape, KeyModifiers.None, "")]
    [InlineData("esc", Key.Escape, KeyModifiers.None, "")]
    [InlineData("ctrl+z", Key.Z, KeyModifiers.Control, "")]
    [InlineData("Ctrl+Shift+Z", Key.Z, KeyModifiers.Control | KeyModifiers.Shift, "")]
    [InlineData("shift+5", Key.D5, KeyModifiers.Shift, "")]
    [InlineData("shift+n", Key.N, KeyModifiers.Shift, "N")]
    [InlineData("f1", Key.F1, KeyModifiers.None, "")]
    [InlineData("space", Key.Space, KeyModifiers.None, " ")]
    public void Key_names_read_as_scripts_write_them_and_type_what_a_US_keyboard_types(string name, Key key, KeyModifiers modifiers, string typed)
    {
        Assert.True(KeyPress.TryParse(name, out var press));
        Assert.Equal(new KeyPress(key, modifiers), press);
        Assert.True(KeyPress.TryParse(press.ToString(), out var again));
        Assert.Equal(press, again);

        _engine.Scene("keys", """[ { "name": "Screen", "components": [ { "type": "KeyProbe" } ] } ]""").Load("keys");
        _engine.Driver.Frames(1);
        Probe.Journal.Clear();
        _engine.Driver.Key(name);
        var text = string.Concat(Keys().Where(line => line.StartsWith("Screen.Text:", StringComparison.Ordinal)).Select(line => line["Screen.Text:".Length..]));
        Assert.Equal(typed, text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ctrl+")]
    [InlineData("hyper+z")]
    [InlineData("F13")]
    [InlineData("zz")]
    public void A_name_of_no_key_is_refused(string name)
    {
        Assert.False(KeyPress.TryParse(name, out _));
        _engine.Scene("keys", """[ { "name": "Screen", "components": [ { "type": "KeyProbe" } ] } ]""").Load("keys");
        Assert.Throws<DriverException>(() => _engine.Driver.Key(name));
    }

    [Fact]
    public void A_single_character_that_names_no_key_is_typed_alone()
    {
        _engine.Scene("keys", """[ { "name": "Screen", "components": [ { "type": "KeyProbe" } ] } ]""").Load("keys");
        _engine.Driver.Frames(1);
        Probe.Journal.Clear();
        _engine.Driver.Key("?");
        Assert.Equal(["Screen.Text:?"], Keys());
    }

    private static List<string> Keys() => [.. Probe.Journal.Where(line => line.Contains(".Key:", StringComparison.Ordinal) || line.Contains(".Text:", StringComparison.Ordinal) || line.Contains(".Focus:", StringComparison.Ordinal))];
}
