/*
 * Builds a row of caption, value and chevron, and switches it between plain text and button. Build
 * hands the text label and the tap to the component and starts it as plain text. ShowAsButton
 * reads OnTap, so the owner sets the callback first and then calls it.
 */
namespace Tavirel.Notation;

/// <summary>A named value at the head of a song sheet, which looks like a button while it can be changed.</summary>
sealed class PreviewValue : Component
{
    Label value = null!;

    public Action? OnTap { get; set; }

    public string Text
    {
        set => this.value.Text = value;
    }

    public static Node Build(string name, string caption)
    {
        var row = Ui.Row(
                name,
                10,
                Ui.Label("Caption", caption, TextStyle.Body.In(OnPaper.Faint)),
                Ui.Label("Text", "", TextStyle.Title.In(Theme.Ink)).As(out Label text),
                Ui.Icon("jiantou", Icons.ChevronDown, 22, Theme.Accent)
            )
            .Pad(Space.L, 0)
            .Height(Theme.TouchTarget)
            .Background(Color.Clear, Radius.Full)
            .With(out PreviewValue preview, preview => preview.value = text)
            .OnClick(preview.Tap);
        preview.ShowAsButton(false);
        return row;
    }

    public void ShowAsButton(bool isButton)
    {
        // Without a callback the row stays plain whatever the caller asks.
        isButton &= OnTap != null;
        Node.Require("jiantou").Active = Node.Require<Button>().ShowsStates = isButton;
        Node.Border(OnPaper.Rule, 1.5f).Tinted(isButton ? OnPaper.Tint : Color.Clear);
    }

    void Tap() => OnTap?.Invoke();
}
