/*
 * Checks text entry: the events raised, the filtering of typed characters, keys, mouse selection,
 * composition, passwords and focus. The constructor shows a one-line field "Name" above a text
 * area "Notes" and writes the events of "Name" into one list, so a test can compare their order
 * across kinds. Input goes through the rig or straight to InputFeed, and results are read from the
 * field, from its Display label, which may differ from its Text, or from the clipboard.
 */
namespace Scenix.Tests;

public sealed class TextFieldTests : IDisposable
{
    readonly Rig rig = new();
    readonly TextField field;
    readonly List<string> events = [];

    public TextFieldTests()
    {
        rig.Show(() => Ui.Column(Space.M, Ui.TextField("Name", "昵称"), Ui.TextArea("Notes")));
        field = rig.Find<TextField>("Name");
        field.ValueChanged.Add(text => events.Add($"changed {text}"));
        field.EditEnded.Add(text => events.Add($"ended {text}"));
        field.Submitted.Add(text => events.Add($"submitted {text}"));
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Changes_and_the_end_of_an_edit_are_reported()
    {
        field.Text = "a";
        // Setting the same text again raises nothing, and neither does SetSilently.
        field.Text = "a";
        field.SetSilently("b");
        rig.Tap("Name");
        rig.Type("c");
        rig.PressKey(Key.Enter);
        // Enter has ended the edit, so this reaches no field. The later tap outside ends a second
        // edit, which reports an end but no submission.
        rig.Type("unheard");
        rig.Tap("Name");
        rig.TapAt(new(5, 5));

        Assert.Equal(["changed a", "changed bc", "ended bc", "submitted bc", "ended bc"], events);
    }

    /// <summary>
    /// A maxLength of 0 sets no limit. With a limit of 3 the guitar sign, two UTF-16 units long,
    /// would make "ab" 4 long and is dropped whole, while the "c" after it still fits.
    /// </summary>
    [Theory]
    [InlineData(TextKind.Digits, 0, "-1a2.3", "123")]
    [InlineData(TextKind.WholeNumber, 0, "-1-2.3", "-123")]
    [InlineData(TextKind.DecimalNumber, 0, "1.2.3", "1.23")]
    [InlineData(TextKind.Alphanumeric, 0, "a琴 1", "a1")]
    [InlineData(TextKind.Any, 3, "ab🎸c", "abc")]
    [InlineData(TextKind.Any, 0, "a\r\nb", "ab")]
    public void Typing_keeps_to_the_kind_and_the_length(TextKind kind, int maxLength, string typed, string kept)
    {
        (field.Kind, field.MaxLength) = (kind, maxLength);
        rig.TypeInto("Name", typed);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Keys_select_cut_and_paste_whole_characters()
    {
        rig.TypeInto("Name", "one 🎸 two");
        // Selects "two", which the cut moves to the clipboard. Left then steps over the last
        // space, so Backspace takes the whole guitar sign and leaves "one" with two spaces.
        // Pasting at the start gives "twoone", and Delete takes the "o" after the caret.
        rig.PressKey(Key.Control, Key.Shift, Key.Left);
        rig.PressKey(Key.Control, Key.X);
        rig.PressKey(Key.Left);
        rig.PressKey(Key.Backspace);
        rig.PressKey(Key.Home);
        rig.PressKey(Key.Control, Key.V);
        rig.PressKey(Key.Delete);

        Assert.Equal("twone  ", field.Text);
    }

    [Fact]
    public void The_mouse_selects_by_dragging_and_by_double_click()
    {
        field.Text = "play guitar";
        var label = field.Display!;
        // Turns a character index into the screen point of the caret before it, so the mouse steps
        // don't depend on glyph widths.
        Vector2 At(int index) => label.Node.LocalToScreen(label.CaretAt(index).Center);

        rig.Drag(At(1), At(7));
        Assert.Equal("lay gu", field.Selection);

        // Index 8 lies inside "guitar", which starts at 5; the second tap at the same point makes
        // the double click.
        rig.TapAt(At(8));
        rig.TapAt(At(8));
        Assert.Equal("guitar", field.Selection);
    }

    [Fact]
    public void A_composition_is_shown_but_is_no_text_until_it_is_committed()
    {
        rig.TypeInto("Name", "弹");
        InputFeed.Compose("jita");
        // While a composition is open, Backspace must not reach the committed text.
        rig.PressKey(Key.Backspace);
        Assert.Equal(("弹", "弹jita"), (field.Text, field.Display!.Text));

        rig.Type("吉他");
        Assert.Equal(("弹吉他", "弹吉他"), (field.Text, field.Display.Text));
    }

    [Fact]
    public void A_password_is_neither_shown_nor_copied()
    {
        (field.IsPassword, Clipboard.Text) = (true, "before");
        rig.TypeInto("Name", "secret");
        rig.PressKey(Key.Control, Key.A);
        rig.PressKey(Key.Control, Key.C);

        Assert.Equal(("secret", "••••••", "before"), (field.Text, field.Display!.Text, Clipboard.Text));
    }

    [Fact]
    public void Escape_leaves_the_field_before_it_counts_as_back()
    {
        rig.Tap("Name");
        foreach (var countsAsBack in (bool[])[false, true])
        {
            InputFeed.PressKey(Key.Escape);
            InputFeed.ReleaseKey(Key.Escape);
            // One step per press, so WasPressed is read in the frame that took it: the first
            // Escape is used up by the field, the second gets through.
            rig.Step();
            Assert.Equal(countsAsBack, Input.WasPressed(Key.Escape));
        }
    }

    [Fact]
    public void Tab_moves_on_and_several_lines_are_walked_with_the_arrows()
    {
        rig.Tap("Name");
        rig.PressKey(Key.Tab);
        rig.Type("一二三");
        rig.PressKey(Key.Enter);
        rig.Type("四");
        // The caret stands after one character on the second line, so Up puts it after the first
        // character of the line above.
        rig.PressKey(Key.Up);
        rig.Type("|");

        Assert.Equal("一|二三\n四", rig.Find<TextField>("Notes").Text);
    }

    [Theory]
    [InlineData("Name")]
    [InlineData("Notes")]
    public void A_long_text_scrolls_so_that_the_caret_stays_in_the_field(string name)
    {
        rig.TypeInto(name, string.Concat(Enumerable.Repeat("一闪一闪亮晶晶，", 30)) + "末");

        rig.Picture($"kit/long-{name}");
        Assert.True(rig.Find(name).ContainsScreenPoint(rig.Find<TextField>(name).CaretOnScreen.Center));
    }

    [Fact]
    public void A_listener_may_correct_the_text_while_it_is_typed()
    {
        // Typing "2" gives "12", which is set to "8" and raises the event again; setting "8" once
        // more changes nothing, so the recursion ends. The caret must come back from 2 to 1, the
        // new length.
        field.ValueChanged.Add(text => field.Text = $"{Math.Min(int.Parse(text), 8)}");
        rig.TypeInto("Name", "1");
        rig.Type("2");

        Assert.Equal(("8", 1), (field.Display!.Text, field.CaretIndex));
    }
}
