namespace Scenix;

/// <summary>
/// Controls drawn by code one after another: down the screen from its top left, or along a row between
/// <see cref="BeginHorizontal"/> and <see cref="EndHorizontal"/>. A control without a size is as high as its text, and
/// in a column as wide as the column, in a row as wide as its text.
/// </summary>
public static class GuiLayout
{
    const float Padding = 8;

    static readonly Stack<Group> Groups = [];
    static readonly Stack<(GuiControl View, Rect Place, bool FitsContent)> Views = [];

    internal static Vector2 Area { get; set; }

    static Group Top => Groups.Count > 0 ? Groups.Peek() : throw new InvalidOperationException("No layout is open.");

    /// <summary>Leaves room along the row or down the column.</summary>
    public static void Space(float points)
    {
        var top = Top;
        top.Step(top.IsRow ? points : 0, top.IsRow ? 0 : points);
    }

    public static void BeginHorizontal() => Groups.Push(Top.Row());

    public static void EndHorizontal()
    {
        var row = Groups.Pop();
        Top.Take(row.Used.X, row.Used.Y);
    }

    public static bool Button(string text, float width = 0, float height = 0)
    {
        var top = Top;
        var button = Gui.Prepare(top.Container, GuiControlKind.Button, text);
        return Gui.Pressed(button, Fit(top, button.Text, width, height));
    }

    public static void Label(string text, float width = 0, float height = 0)
    {
        var top = Top;
        var label = Gui.Prepare(top.Container, GuiControlKind.Label, text);
        label.Place(Fit(top, label.Text, width, height));
    }

    /// <summary>
    /// A view that scrolls what is drawn until <see cref="EndScrollView"/>. It takes the width that is left, and without
    /// a height it is as tall as what it holds, up to the room that is left, so that it covers nothing below its text.
    /// </summary>
    /// <returns>The position, as the user left it.</returns>
    public static Vector2 BeginScrollView(Vector2 position, float width = 0, float height = 0)
    {
        var top = Top;
        var room = top.Room;
        var place = top.Take(width > 0 ? width : room.X, height > 0 ? height : room.Y);
        var view = Gui.ScrollView(top.Container, place, position);
        Groups.Push(new Group(view.Content!, isRow: false, isFlowing: true, Vector2.Zero, place.Size));
        Views.Push((view, place, height <= 0));
        return view.GivenPosition;
    }

    public static void EndScrollView()
    {
        var content = Groups.Pop();
        var (view, place, fitsContent) = Views.Pop();
        if (fitsContent)
            view.Place(place with { Height = MathF.Min(place.Height, content.Used.Y) });
    }

    internal static void BeginPass()
    {
        Groups.Clear();
        Views.Clear();
        Groups.Push(new Group(Gui.Current.Root, isRow: false, isFlowing: false, Vector2.Zero, Area));
    }

    static Rect Fit(Group top, Label text, float width, float height)
    {
        var shownWidth =
            width > 0 ? width
            : top.IsRow ? MathF.Ceiling(text.PreferredWidth) + 2 * Padding
            : top.Room.X;
        var textHeight = text.HeightFor(shownWidth - 2 * GuiControl.Inner);
        var shownHeight = height > 0 ? height : MathF.Ceiling(MathF.Max(text.FontSize * 1.5f, textHeight)) + Padding;
        return top.Take(shownWidth, shownHeight);
    }

    /// <summary>A column or a row being filled. A flowing one grows its container to what it holds.</summary>
    sealed class Group(Node container, bool isRow, bool isFlowing, Vector2 start, Vector2 size)
    {
        readonly Vector2 origin = start;
        Vector2 cursor = start;

        public Node Container { get; } = container;
        public bool IsRow { get; } = isRow;
        public Vector2 Used { get; private set; }

        public Vector2 Room => Vector2.Max(Vector2.Zero, origin + size - cursor);

        /// <summary>The place of the next control of that size.</summary>
        public Rect Take(float width, float height)
        {
            var place = new Rect(cursor.X, cursor.Y, width, height);
            Step(width, height);
            return place;
        }

        /// <summary>Moves on along the row by the width, or down the column by the height.</summary>
        public void Step(float width, float height)
        {
            if (IsRow)
                cursor.X += width;
            else
                cursor.Y += height;
            Used = new(
                IsRow ? cursor.X - origin.X : MathF.Max(Used.X, width),
                IsRow ? MathF.Max(Used.Y, height) : cursor.Y - origin.Y
            );
            if (isFlowing)
                Container.Rect.Size = Container.Rect.Size with { Y = Used.Y };
        }

        public Group Row() => new(Container, isRow: true, isFlowing: false, cursor, Room);
    }
}
