/*
 * Holds the values that decide a chord diagram's look and supplies the presets. GenerateStyleData
 * builds a preset when it is first asked for and returns that same record from then on.
 * ChordNodeItem copies the public fields by name through reflection, so a public field added here
 * needs one of the same name and type there.
 */
using static ChordNodeItem;

/// <summary>How a <see cref="ChordNodeItem"/> looks. The item has a field of the same name for each of these.</summary>
public class ChordNodeStyleData
{
    /// <summary>
    /// Being internal keeps this out of the reflection copy, which takes public fields only.
    /// </summary>
    internal static readonly Color Navy = new(0.1f, 0.11f, 0.2f);

    /// <summary>
    /// Filled on demand, one record for each preset. A change to a record in here would reach every
    /// item styled with it afterwards.
    /// </summary>
    static readonly Dictionary<ChordNodeStyle, ChordNodeStyleData> CachedDatas = [];

    public ChordDirection CHORD_DIRECTION;
    public Vector2 CHORD_SIZE;
    public bool SHOW_CHORD_NAME = true;
    public bool SHOW_FINGER_NUM = true;
    public bool SHOW_TONE_NAME = true;
    public bool SHOW_CHORD_NAME_ONLY;

    /// <summary>The margins lie between the item's edges and its grid.</summary>
    public float BORDER_MARGIN_LEFT;
    public float BORDER_MARGIN_RIGHT;
    public float BORDER_MARGIN_TOP;
    public float BORDER_MARGIN_BOTTOM;

    /// <summary>The side of the mark of an open or muted string.</summary>
    public float OOXX_WIDTH = 20;
    /// <summary>
    /// Also the least thickness of a barre, and half of it is the room kept between a dot and the
    /// fret number.
    /// </summary>
    public float FINGER_DOT_WIDTH = 20;
    public float BORDER_INNER_WIDTH = 1;
    public float BORDER_OUTER_WIDTH = 1;

    /// <summary>The thickness of the nut.</summary>
    public float BORDER_TOP_WIDTH = 4;
    public Alignment CHORD_NAME_ANCHOR = Alignment.Center;
    public int CHORD_NAME_FONT_SIZE = 50;
    public int TONE_NAME_SIZE = 20;
    public Color BORDER_COLOR = Color.White;
    public Color BORDER_BG_COLOR = Color.Clear;
    public Color CHORD_BG_COLOR = Navy;
    public Color TEXT_COLOR = Color.White;
    public Color OOXX_COLOR = Color.White;
    public Color FINGER_COLOR = Color.White;
    public Color OUTLINE_COLOR = Color.White;

    /// <summary>
    /// Sets all four margins in one initialiser entry. As a property it is not among the fields
    /// copied to the item.
    /// </summary>
    internal Padding Margins
    {
        set =>
            (BORDER_MARGIN_LEFT, BORDER_MARGIN_TOP, BORDER_MARGIN_RIGHT, BORDER_MARGIN_BOTTOM) = (
                value.Left,
                value.Top,
                value.Right,
                value.Bottom
            );
    }

    /// <summary>The one shared record of a preset: to change a preset for a single item, change a <see cref="Copy"/>.</summary>
    public static ChordNodeStyleData GenerateStyleData(ChordNodeStyle style) =>
        CachedDatas.TryGetValue(style, out var data) ? data : CachedDatas[style] = Preset(style);

    /// <summary>
    /// Setting fields on the copy leaves the cached preset as it is.
    /// </summary>
    public ChordNodeStyleData Copy() => (ChordNodeStyleData)MemberwiseClone();

    /// <summary>
    /// Fields not named in a preset keep their initial values: Game is horizontal because it sets
    /// no direction. An unlisted style gets the plain defaults, with a size and margins of zero.
    /// </summary>
    static ChordNodeStyleData Preset(ChordNodeStyle style) =>
        style switch
        {
            ChordNodeStyle.Lite => Small(height: 230, top: 50, showsName: false),
            ChordNodeStyle.Normal => Small(height: 260, top: 80, showsName: true),
            ChordNodeStyle.Game => new()
            {
                CHORD_SIZE = new(350, 400),
                SHOW_FINGER_NUM = false,
                SHOW_TONE_NAME = false,
                Margins = new(50, 150, 50, 50),
                FINGER_DOT_WIDTH = 30,
                CHORD_NAME_ANCHOR = Alignment.Left,
                CHORD_BG_COLOR = Color.Clear,
            },
            ChordNodeStyle.BIG => new()
            {
                CHORD_DIRECTION = ChordDirection.Vertical,
                CHORD_SIZE = new(600, 700),
                Margins = new(70, 150, 70, 50),
                OOXX_WIDTH = 30,
                FINGER_DOT_WIDTH = 50,
                CHORD_NAME_FONT_SIZE = 60,
                TONE_NAME_SIZE = 40,
                CHORD_BG_COLOR = Color.Clear,
                FINGER_COLOR = new(1, 0, 1),
            },
            _ => new(),
        };

    /// <summary>
    /// Lite and Normal differ by 30 in both height and top margin, so their grids are equally
    /// large: 230 - 50 - 20 and 260 - 80 - 20 both give 160, by 200 - 30 - 30 = 140 across.
    /// </summary>
    static ChordNodeStyleData Small(float height, float top, bool showsName) =>
        new()
        {
            CHORD_DIRECTION = ChordDirection.Vertical,
            CHORD_SIZE = new(200, height),
            SHOW_CHORD_NAME = showsName,
            SHOW_FINGER_NUM = false,
            SHOW_TONE_NAME = false,
            Margins = new(30, top, 30, 20),
            FINGER_DOT_WIDTH = 15,
            CHORD_NAME_FONT_SIZE = 30,
        };
}
