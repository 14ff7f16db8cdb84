/*
 * Turns keystrokes, pointer events and input-method composition into edits of a `TextBuffer`, and
 * shows the result through a label. `text` is the committed value, while the buffer holds a
 * working copy with caret and selection; `Show` brings the buffer in line with `text` and redraws.
 * A keystroke goes from `OnSelectedUpdate` to `Take`, and then either moves the caret through
 * `Destination` or changes the buffer in `Edit`, which commits it by assigning `Text`. `BeginEdit`
 * and `EndEdit` only move `Focus.Current`; `HasFocus` follows in `SetFocus`.
 */
using System.Diagnostics.CodeAnalysis;

namespace Scenix;

/// <summary>Edits one or several lines of text, with caret, selection, clipboard and input method.</summary>
public class TextField : Control, IDraggable, IWheelTarget
{
    readonly TextBuffer buffer = new();

    [Preset]
    string text = "";

    /// <summary>
    /// What the input method is still composing. It is drawn in place of the selection but kept out
    /// of `text` and the buffer.
    /// </summary>
    string composition = "";

    /// <summary>Raised for every change, also one made by code, and for nothing else.</summary>
    public Signal<string> ValueChanged { get; } = new();

    /// <summary>Raised whenever the field loses the focus.</summary>
    public Signal<string> EditEnded { get; } = new();

    /// <summary>Raised by Enter in a single line, after <see cref="EditEnded"/>.</summary>
    public Signal<string> Submitted { get; } = new();

    /// <summary>Shows the text. The field takes over its wrapping, and turns its rich text off.</summary>
    public Label? Display
    {
        get;
        set => Reformat(ref field, value);
    }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder
    {
        get;
        set => Reformat(ref field, value);
    }

    public bool IsMultiLine
    {
        get;
        set => Reformat(ref field, value);
    }
    public bool IsPassword
    {
        get;
        set => Reformat(ref field, value);
    }
    public bool IsReadOnly { get; set; }

    /// <summary>Bounds typing only: code may set any text.</summary>
    public TextKind Kind { get; set; }

    /// <summary>The most UTF-16 units that can be typed; zero for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>The width of the border that a <see cref="Shape"/> target shows while the field has the focus.</summary>
    public float FocusBorder { get; set; }

    public bool HasFocus { get; private set; }

    [AllowNull]
    public string Text
    {
        get => text;
        set
        {
            // Compared with the stored text, not with the value: assigning "a\nb" to a single line
            // that holds "ab" stores "ab" again and raises nothing.
            var before = text;
            SetSilently(value);
            if (text != before)
                ValueChanged.Raise(text);
        }
    }

    public int CaretIndex
    {
        get => buffer.Caret;
        set => MoveCaret(value, select: false);
    }

    public string Selection => buffer.Selection;

    internal override CursorShape Cursor => CursorShape.Text;

    /// <summary>The caret on the screen, beside which an input method shows its candidates.</summary>
    internal Rect CaretOnScreen =>
        View is { Caret: var caret, Label.Node: var node }
            ? Rect.Between(node.LocalToScreen(caret.Min), node.LocalToScreen(caret.Max))
            : default;

    /// <summary>
    /// Null until `Show` first runs with a `Display`, so pointer, wheel and vertical caret moves
    /// must allow for its absence.
    /// </summary>
    TextFieldView? View { get; set; }

    public void SetSilently(string? value)
    {
        value ??= "";
        // A single line drops line breaks without putting a space there: "a\r\nb" becomes "ab".
        text = IsMultiLine ? value : value.ReplaceLineEndings("");
        Show();
    }

    public void BeginEdit() => Focus.Current = Node;

    public void EndEdit()
    {
        // Without this test, disabling one field would take the focus from another.
        if (ReferenceEquals(Focus.Current, Node))
            Focus.Current = null;
    }

    public void SelectAll()
    {
        buffer.SelectAll();
        Show();
    }

    /// <summary>
    /// A field that is not interactable can be selected but gets no focus, so it ignores keys.
    /// </summary>
    public override void OnSelect() => SetFocus(Interactable);

    public override void OnDeselect()
    {
        // Keeps `EditEnded` to one per focus, as `OnDisable` calls this directly and then gives up
        // the focus as well.
        if (!HasFocus)
            return;
        SetFocus(false);
        EditEnded.Raise(text);
    }

    public override void OnSelectedUpdate()
    {
        if (!HasFocus)
            return;
        Input.TakeKeys();
        // The focus is tested before each stroke, because Escape, Enter, Tab or a handler may end
        // it; later strokes are then not applied here.
        for (var index = 0; index < Input.Keystrokes.Count && HasFocus; index++)
            Take(Input.Keystrokes[index]);
        // Only a changed composition is shown. Each `Show` restarts the caret's blink, so one in
        // every frame would keep the caret lit.
        if (HasFocus && !IsReadOnly && composition != Input.Composition)
            Reformat(ref composition, Input.Composition);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!Accepts(e) || View is not { } view)
            return;
        buffer.MoveTo(view.IndexAt(e.Position), Input.IsShiftDown);
        // A double click in a password takes everything, since a word's bounds would tell
        // something about the hidden text.
        if (e.ClickCount > 2 || (e.ClickCount == 2 && IsPassword))
            buffer.SelectAll();
        else if (e.ClickCount == 2)
            buffer.SelectWord();
        // Comes last because it also draws the caret and selection that were set above.
        SetFocus(true);
    }

    public virtual void OnBeginDrag(PointerEvent e) { }

    public virtual void OnDrag(PointerEvent e)
    {
        if (Accepts(e) && View is { } view)
            MoveCaret(view.IndexAt(e.Position), select: true);
    }

    public virtual void OnEndDrag(PointerEvent e) { }

    /// <summary>
    /// The event counts as used only if the text really moved, so at either end of the scroll range
    /// it stays unused.
    /// </summary>
    public virtual void OnWheel(PointerEvent e) =>
        e.IsUsed = IsMultiLine && View?.ScrollBy(-e.Wheel.Y * ScrollMotion.WheelStep / 2) == true;

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnDeselect();
        EndEdit();
    }

    void Take(Keystroke stroke)
    {
        switch (stroke)
        {
            case { Key: Key.Escape }:
                EndEdit();
                break;
            case { Key: Key.Enter } when !IsMultiLine:
                EndEdit();
                Submitted.Raise(text);
                break;
            case { Key: Key.Tab }:
                Neighbour(stroke.Shift ? -1 : 1).Enter();
                break;
            case { Key: Key.A, Control: true }:
                SelectAll();
                break;
            case { Key: Key.C or Key.X, Control: true } when buffer.HasSelection && !IsPassword:
                Clipboard.Text = buffer.Selection;
                // The cut runs as a Delete stroke through `Edit`, so in a read-only field it only
                // copies.
                if (stroke.Key == Key.X)
                    Edit(new Keystroke(Key.Delete));
                break;
            default:
                if (Destination(stroke) is { } index)
                    MoveCaret(index, stroke.Shift);
                else
                    Edit(stroke);
                break;
        }
    }

    /// <summary>
    /// Where a stroke sends the caret, or null if it is no caret move and `Take` should edit
    /// instead. Without Shift, Left and Right collapse a selection to its edge: from 2 to 5, Left
    /// gives 2 and Right gives 5.
    /// </summary>
    int? Destination(Keystroke stroke) =>
        stroke switch
        {
            { Key: Key.Left, Control: true } => buffer.PreviousWord,
            { Key: Key.Right, Control: true } => buffer.NextWord,
            { Key: Key.Left } => buffer.HasSelection && !stroke.Shift ? buffer.SelectionStart : buffer.Previous,
            { Key: Key.Right } => buffer.HasSelection && !stroke.Shift ? buffer.SelectionEnd : buffer.Next,
            { Key: Key.Home } => stroke.Control ? 0 : buffer.LineStart,
            { Key: Key.End } => stroke.Control ? text.Length : buffer.LineEnd,
            { Key: Key.Up } => View?.IndexAbove(buffer.Caret, 1),
            { Key: Key.Down } => View?.IndexAbove(buffer.Caret, -1),
            _ => null,
        };

    void Edit(Keystroke stroke)
    {
        if (IsReadOnly)
            return;
        if (stroke.Key == Key.Backspace)
            buffer.DeleteTo(stroke.Control ? buffer.PreviousWord : buffer.Previous);
        else if (stroke.Key == Key.Delete)
            buffer.DeleteTo(stroke.Control ? buffer.NextWord : buffer.Next);
        else
            buffer.Insert(TypedBy(stroke).ReplaceLineEndings(IsMultiLine ? "\n" : ""), IsAcceptable);
        // The buffer already equals the new text, so `Show` does not reset it and the caret stays
        // where the edit left it. A refused insertion leaves the text equal and raises nothing.
        Text = buffer.Text;
    }

    static string TypedBy(Keystroke stroke) =>
        stroke switch
        {
            { Key: Key.Enter } => "\n",
            { Key: Key.V, Control: true } => Clipboard.Text,
            _ => stroke.Text,
        };

    /// <summary>
    /// Judges the candidate as a whole and allows unfinished input: a whole number may be "-" but
    /// not "1-". Deletions are not checked.
    /// </summary>
    bool IsAcceptable(string candidate) => (MaxLength <= 0 || candidate.Length <= MaxLength) && Kind.Admits(candidate);

    TextField Neighbour(int step)
    {
        // This field is kept even if not interactable, so that its index is found and the list is
        // not empty. Adding the count lets a step back wrap: of three fields, the first gives (0 -
        // 1 + 3) % 3 = 2.
        var fields = Node.Root.GetAllInChildren<TextField>().FindAll(other => other.Interactable || other == this);
        return fields[(fields.IndexOf(this) + step + fields.Count) % fields.Count];
    }

    void Enter()
    {
        BeginEdit();
        SelectAll();
    }

    void MoveCaret(int index, bool select)
    {
        buffer.MoveTo(index, select);
        Show();
    }

    void SetFocus(bool hasFocus)
    {
        (HasFocus, composition) = (hasFocus, "");
        // With no `FocusBorder` the shape's own border is left alone.
        if (FocusBorder > 0 && Target is Shape shape)
            shape.BorderWidth = hasFocus ? FocusBorder : 0;
        Show();
    }

    void Reformat<T>(ref T setting, T value)
    {
        setting = value;
        Show();
    }

    void Show()
    {
        // Resetting only on a difference spares the caret and selection when just the focus, a
        // setting or the caret changed.
        if (buffer.Text != text)
            buffer.Reset(text);
        Placeholder?.Enabled = text.Length + composition.Length == 0;
        if (Display == null)
            return;
        // The view is kept while the label stays the same, because it holds the scroll position.
        if (View?.Label != Display)
            Display.Decoration = View = new TextFieldView(Display);
        (Display.Wrap, Display.RichText, Display.Overflow) = (IsMultiLine, false, TextOverflow.Spill);
        View!.Show(buffer, composition, IsPassword, HasFocus);
    }
}
