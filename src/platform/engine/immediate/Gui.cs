/*
 * Runs controls drawn by code on top of nodes that last between frames. Components that implement
 * IGui are listed by Track, and in each Animation phase RunPasses gives them one pass of OnGUI
 * with their own GuiPanel as the current one. Inside a pass, each control method asks that panel
 * for its next control, so a control is known only by its container, kind and place in the order
 * of calls. What the user did since the last pass is read from that control and returned to the
 * caller.
 */
namespace Scenix;

/// <summary>
/// Controls drawn by code at fixed places, in points from the top left of the screen. Call it only inside
/// <see cref="IGui.OnGUI"/>; <see cref="GuiLayout"/> places controls one after another instead.
/// </summary>
public static class Gui
{
    /// <summary>
    /// An entry holds only while the component's RunNumber equals Run; one left from an earlier run
    /// is dropped, so tracking a component again does not draw it twice.
    /// </summary>
    static readonly List<(Component Component, int Run)> Drawers = [];
    static readonly Dictionary<Component, GuiPanel> Panels = [];
    static GuiPanel? _current;

    /// <summary>The shared looks. The engine makes a fresh one when it starts.</summary>
    public static GuiSkin Skin { get; private set; } = new();

    internal static GuiPanel Current =>
        _current ?? throw new InvalidOperationException("Controls are drawn by code only inside OnGUI.");

    /// <summary>Draws a button; true in the pass after it was pressed, once for each press.</summary>
    public static bool Button(Rect place, string text) => Button(Current.Root, place, text);

    public static void Label(Rect place, string text) => Label(Current.Root, place, text);

    /// <summary>Draws a field of several lines; gives back what it now holds, typed or given.</summary>
    public static string TextArea(Rect place, string text) => TextArea(Current.Root, place, text);

    internal static bool Button(Node container, Rect place, string text) =>
        Pressed(Prepare(container, GuiControlKind.Button, text), place);

    internal static void Label(Node container, Rect place, string text) =>
        Prepare(container, GuiControlKind.Label, text).Place(place);

    internal static string TextArea(Node container, Rect place, string text)
    {
        var control = Current.Next(container, GuiControlKind.TextArea);
        control.Place(place);
        var field = control.Field!;
        Style(field.Display!, Skin.FieldFontSize, Alignment.TopLeft, null);
        // Text equal to what was last returned is no change by the caller, so newer typing stays.
        // If "ab" was returned and the caller passes "a", the field is reset to "a", but only once
        // it has lost the focus.
        if (text != control.Given && !field.HasFocus)
            field.SetSilently(text);
        return control.Given = field.Text;
    }

    internal static GuiControl ScrollView(Node container, Rect place, Vector2 position)
    {
        var control = Current.Next(container, GuiControlKind.ScrollView);
        control.Place(place);
        var view = control.Scroll!;
        if (position != control.GivenPosition)
            view.Position = position;
        control.GivenPosition = view.Position;
        return control;
    }

    /// <summary>The next control of its kind, with the skin's looks and the text, not yet placed.</summary>
    internal static GuiControl Prepare(Node container, GuiControlKind kind, string text)
    {
        // The control is left unplaced because GuiLayout measures the styled text before it knows
        // the size.
        var control = Current.Next(container, kind);
        var isButton = kind == GuiControlKind.Button;
        Style(
            control.Text,
            isButton ? Skin.ButtonFontSize : Skin.LabelFontSize,
            isButton ? Alignment.Center : Skin.LabelAlignment,
            text
        );
        return control;
    }

    internal static bool Pressed(GuiControl button, Rect place)
    {
        button.Place(place);
        var wasClicked = button.WasClicked;
        // The click listener sets this flag between passes; clearing it on reading keeps one click
        // from counting again in the next pass.
        button.WasClicked = false;
        return wasClicked;
    }

    internal static void Style(Label label, float fontSize, Alignment alignment, string? text)
    {
        (label.FontSize, label.Alignment, label.Color) = (fontSize, alignment, Skin.ContentColor);
        if (text is not null)
            label.Text = text;
    }

    internal static void Track(Component component)
    {
        if (component is IGui)
            Drawers.Add((component, component.RunNumber));
    }

    [RunAtLoad(LoadStage.Systems)]
    static void JoinTheFrame()
    {
        Engine.On(Phase.Animation, RunPasses);
        Engine.On(Phase.Stop, () =>
        {
            (Skin, _current) = (new(), null);
            Drawers.Clear();
            Panels.Clear();
        });
    }

    static void RunPasses()
    {
        // Entries added during an OnGUI land at or after due: they are kept, but first drawn in
        // the next frame.
        var (due, kept) = (Drawers.Count, 0);
        for (var i = 0; i < Drawers.Count; i++)
        {
            var (component, run) = Drawers[i];
            if (!component.IsRunning || component.RunNumber != run)
            {
                if (Panels.Remove(component, out var gone) && gone.IsAlive)
                    gone.Root.Destroy();
                continue;
            }
            // Live entries move down over dropped ones. With the second of three stopped, the
            // third goes to index 1 and the tail from 2 is cut.
            Drawers[kept++] = (component, run);
            if (i < due)
                RunPass(component);
        }
        Drawers.RemoveRange(kept, Drawers.Count - kept);
    }

    static void RunPass(Component component)
    {
        if (!Panels.TryGetValue(component, out var panel) || !panel.IsAlive)
            Panels[component] = panel = new GuiPanel(component);
        panel.FollowOwner();
        (_current, GuiLayout.Area) = (panel, panel.Root.Rect.Size);
        // The current panel and the area must be set by now, as BeginPass builds the outermost
        // column from both.
        panel.Begin();
        GuiLayout.BeginPass();
        try
        {
            ((IGui)component).OnGUI();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        finally
        {
            // Runs even after OnGUI throws, so controls not reached in this pass are hidden.
            panel.End();
            _current = null;
        }
    }
}
