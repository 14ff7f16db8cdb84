/*
 * Draws single frames of lesson films and inspects their pixels, and reads the JSON of the real
 * courses to check that films, lessons and live classes agree. The drawing tests take a Shot,
 * render it with Still at a chosen second, decode the PNG and look for colours in a region, often
 * on a coarse grid to save time. Stage units and film pixels are two different scales, so
 * positions taken from the stage are multiplied by the film's width over the stage's width before
 * a pixel is read. The tests of real content need the repository's content folder.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Tavirel.Content.Tests;

public sealed class FilmTests
{
    /// <summary>
    /// Samples of the kinds of picture, shared by the tests below. Some tests pick by position: 0
    /// is the title card with the guitar, 1 the chord chart and 4 the keyboard, so new shots belong
    /// at the end.
    /// </summary>
    static readonly Shot[] Shots =
    [
        new(5, "吉他入门 第一课", "", new TitleCard("C 和弦与扫弦", "看、听、弹，一步一步来")),
        new(9, "C和弦的按法", "", new ChordChart("C", [0, 1, 0, 2, 3, -1], [0, 1, 0, 2, 3, 0])),
        new(9, "跟着节拍扫弦", "", new Strumming("C", 6, [1, 2], [true, false])),
        new(9, "检查音准", "", new Tuning(["E", "A", "D", "G", "B", "E"])),
        new(
            6,
            "右手五指",
            "",
            new Keys([60, 62, 64], [1, 2, 3], ["1", "2", "3"], 48, 72)
            {
                Marked = 60,
                MarkedName = "中央C",
                Groups = true,
            }
        ),
        new(5, "钢琴入门 第一课", "", new TitleCard("认识键盘", "黑键两个一组") { Instrument = "piano" }),
        new(5, "唱歌入门 第一课", "", new TitleCard("唱准一个音", "把一个音唱稳") { Instrument = "voice" }),
        new(5, "尤克里里入门 第一课", "", new TitleCard("持琴与调音", "抱在胸前") { Instrument = "ukulele" }),
        new(5, "卡林巴入门 第一课", "", new TitleCard("认识卡林巴", "两个拇指来弹") { Instrument = "kalimba" }),
        new(5, "古筝入门 第一课", "", new TitleCard("认识古筝", "五声音阶") { Instrument = "guzheng" }),
        new(
            6,
            "一闪一闪亮晶晶",
            "",
            new Tines([1, 1, 5, 5, 6, 6, 5, 8, 9], [0.5, 1, 1.5, 2, 2.5, 3, 3.5, 4.5, 5])
            {
                Heading = "小星星",
                Bars = [4, 7],
            }
        ),
        new(
            6,
            "托、抹、勾",
            "",
            new Zither([11, 10, 9, 8, 7], [0.5, 1.2, 2, 2.8, 3.6]) { Fingers = ["托", "抹", "勾", "托", "抹"] }
        ),
    ];

    [Fact]
    public void Every_picture_is_drawn_at_the_size_the_player_shows()
    {
        foreach (var (shot, index) in Shots.Select((shot, index) => (shot, index)))
        {
            // At 2.05 seconds the kalimba and guzheng samples have just sounded their note at 2,
            // so the frame shows them in play and not at rest. The PNG files are also written to
            // the picture folder, where a person can look at them.
            var png = Still.Png(shot, 2.05);
            var folder = Directory.CreateDirectory(Path.Combine(Tavirel.Testing.RigScreen.PictureFolder, "films"));
            File.WriteAllBytes(Path.Combine(folder.FullName, $"{index}-{shot.Picture.GetType().Name}.png"), png);
            using var bitmap = SKBitmap.Decode(png);
            Assert.Equal((1334, 750), (bitmap.Width, bitmap.Height));
        }
    }

    [Fact]
    public void A_shots_title_strip_lies_below_the_players_top_bar()
    {
        using var bitmap = SKBitmap.Decode(Still.Png(Shots[1], 2));
        // The accent mark at the strip's left end; the player's bar covers the top 88 of the 750 rows.
        static bool IsAccent(SKColor color) => color.Red > 130 && color.Green < 100 && color.Blue > 200;
        // Searches columns 48 to 63 over the full height and keeps the rows in which at least one
        // pixel has the accent colour.
        var rows = Enumerable
            .Range(0, 750)
            .Where(y => Enumerable.Range(48, 16).Any(x => IsAccent(bitmap.GetPixel(x, y))))
            .ToList();
        // A strip that is not drawn at all has to fail here, since Min throws on an empty list and
        // would hide the reason.
        Assert.NotEmpty(rows);
        Assert.True(rows.Min() > 88, $"The strip starts at row {rows.Min()}.");
    }

    [Fact]
    public void Every_picture_keeps_clear_of_its_shots_title()
    {
        // Pixels in one stage unit. TitleStrip answers in stage units while the bitmap is read in
        // pixels.
        const float Pixels = 1334 / Stage.Width;
        foreach (var shot in Shots.Where(shot => shot.Title != ""))
        {
            // Drawn without its title, the strip's place shows only the stage: dark and bluer than it is red.
            static bool IsStage(SKColor color) => color.Red <= color.Blue && Math.Max(color.Green, color.Blue) < 0x60;
            using var bitmap = SKBitmap.Decode(Still.Png(shot with { Title = "" }, 2.05));
            // Taken from the shot with its title still in place, although the frame above is drawn
            // without it: the place to check is the one that this title would cover.
            var strip = Stage.TitleStrip(shot.Title);
            // The second argument of Range is a count and not an end, so it gets the strip's
            // height and width rather than its bottom and right edge.
            var lit = Enumerable
                .Range((int)(strip.Top * Pixels), (int)(strip.Height * Pixels))
                .SelectMany(y =>
                    Enumerable
                        .Range((int)(strip.Left * Pixels), (int)(strip.Width * Pixels))
                        .Select(x => bitmap.GetPixel(x, y))
                )
                .Count(color => !IsStage(color));
            Assert.True(
                lit == 0,
                $"{shot.Picture.GetType().Name} draws {lit} pixels under the title \"{shot.Title}\"."
            );
        }
    }

    [Fact]
    public void Every_picture_ends_above_the_subtitles_over_the_players_control_bar()
    {
        // The player's subtitles box, 1040 wide and 48 high, stands 8 above its 96-point bar while the bar shows.
        var (top, bottom) = (750 - 96 - 8 - 48, 750 - 96 - 8);
        // Collected instead of asserted one by one, so that a single run names each picture that
        // reaches too low.
        List<string> failures = [];
        // A title card's instrument, a close-up that fills the frame and the kalimba's thumbs may run under them; a
        // card that teaches may not.
        foreach (var shot in Shots.Where(shot => shot.Picture is ChordChart or Keys or Zither))
        {
            static bool IsStage(SKColor color) => color.Red <= color.Blue && Math.Max(color.Green, color.Blue) < 0x60;
            using var bitmap = SKBitmap.Decode(Still.Png(shot, 2.05));
            // The box covers rows 598 to 645 and columns 147 to 1186, centred in the 1334 pixels
            // of width.
            var lit = Enumerable
                .Range(top, bottom - top)
                .SelectMany(y => Enumerable.Range((1334 - 1040) / 2, 1040).Select(x => bitmap.GetPixel(x, y)))
                .Count(color => !IsStage(color));
            if (lit > 0)
                failures.Add(
                    $"{shot.Picture.GetType().Name} of \"{shot.Title}\" draws {lit} pixels under the subtitles."
                );
        }
        Assert.Empty(failures);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_guzheng_s_string_names_stand_apart_and_large_enough_to_read_in_the_player(bool letters)
    {
        const float Pixels = 1334 / Stage.Width;
        var box = Zither.Box(Stage.Area);
        using var font = new SKFont(SKTypeface.FromFamilyName("Noto Sans CJK SC", SKFontStyle.Bold));
        var marks = new List<(int String, SKRect Ink)>();
        // Strings are numbered from 1, so the last number is included.
        for (var s = 1; s <= GuzhengArt.Strings; s++)
        {
            var (text, at, size, dots, radius) = GuzhengArt.NamePlace(box, s, letters);
            font.Size = size;
            var advance = font.MeasureText(text, out var ink);
            // Moves the measured ink to where the name stands: back by half its advance to centre
            // it, and down by 0.36 of the font size to set the baseline below the middle. At size
            // 20 that is 7.2 units. The result is right only while it agrees with how the name is
            // really drawn.
            ink.Offset(at.X - advance / 2, at.Y + size * 0.36f);
            // The ink is measured and not the font size, because the height of the visible strokes
            // decides whether a name can be read.
            Assert.True(ink.Height * Pixels >= 13, $"String {s}'s name is {ink.Height * Pixels:0.0} pixels high.");
            // Inside the gold line around the head's lid.
            Assert.InRange(ink.Left, GuzhengArt.HeadBridge(box) + 15, box.Right - 9);
            Assert.InRange(ink.Right, GuzhengArt.HeadBridge(box) + 15, box.Right - 9);
            marks.Add((s, ink));
            // The dots join the list under their string's number, so they are compared with the
            // names and dots of other strings but not with their own name.
            marks.AddRange(
                dots.Select(dot => (s, new SKRect(dot.X - radius, dot.Y - radius, dot.X + radius, dot.Y + radius)))
            );
        }
        // Comparing numbers with "less than" takes each pair once and leaves out marks of the same
        // string. The half unit of inflation makes names that nearly touch count as touching.
        var touching =
            from a in marks
            from b in marks
            where a.String < b.String && SKRect.Inflate(a.Ink, 0.5f, 0.5f).IntersectsWith(b.Ink)
            select $"{a.String}/{b.String}";
        Assert.Empty(touching);
    }

    [Theory]
    [InlineData("guzheng", "五声音阶上下行", "戴好义甲，拇指托，食指抹，中指勾")]
    [InlineData("kalimba", "左右拇指交替", "左边归左手，右边归右手，轮流拨")]
    [InlineData("voice", "跟唱两只老虎", "吸足一口气，把一个音唱得又长又稳。")]
    [InlineData("guitar", "跟着伴奏弹小星星", "谱会往前走，音到线上就弹")]
    public void A_title_cards_words_shrink_to_stay_clear_of_the_instrument_beside_them(
        string instrument,
        string heading,
        string line
    )
    {
        // The shot gets no title, so the strip and its words cannot be mistaken for the card's
        // own.
        SKBitmap Drawn(string kind, string words, string under) =>
            SKBitmap.Decode(Still.Png(new(5, "", "", new TitleCard(words, under) { Instrument = kind }), 2.05));
        // Three frames of the same moment are compared. Where art differs from bare there is
        // instrument, and where card differs from art there are words; a pixel that does both is
        // an overlap. This works only if the instrument is drawn the same with and without words.
        using var bare = Drawn("none", "", "");
        using var art = Drawn(instrument, "", "");
        using var card = Drawn(instrument, heading, line);
        var overlap = 0;
        var words = 0;
        for (var y = 0; y < card.Height; y++)
        for (var x = 0; x < card.Width; x++)
        {
            if (card.GetPixel(x, y) == art.GetPixel(x, y))
                continue;
            words++;
            if (art.GetPixel(x, y) != bare.GetPixel(x, y))
                overlap++;
        }
        // Without this check a card that drew no words at all would pass, since nothing could
        // overlap.
        Assert.True(words > 0, "The words are not drawn.");
        Assert.True(overlap == 0, $"The words of the {instrument}'s title card lie on {overlap} of its pixels.");
    }

    [Fact]
    public void A_kalimba_tune_keeps_its_bars_whole_on_a_row_and_cuts_only_a_bar_longer_than_a_row()
    {
        // Bars holds the index at which each bar after the first starts. With 3, 6, 10, 11 and 15
        // the bars have 3, 3, 4, 1, 4 and 1 notes: a third bar would bring the first row to 10, so
        // it ends at 6, and the second takes 4 and 1, because 4 more would make 9.
        static Tines Tune(int notes, params int[] bars) => new(new int[notes], new double[notes]) { Bars = bars };
        // The first lesson's tune, |1 2 3|3 2 1|1 2 3 4|5|5 4 3 2|1|: eight to a row had cut its third bar in two.
        Assert.Equal([(0, 6), (6, 5), (11, 5)], Tune(16, 3, 6, 10, 11, 15).Rows(8));
        // The bars have 2, 10 and 1 notes. The bar of 10 fits on no row, so it fills the first one
        // from note 2 on with 6 notes; its other 4 share the second row with the last bar. Without
        // bars, the rows are simply filled.
        Assert.Equal([(0, 8), (8, 5)], Tune(13, 2, 12).Rows(8));
        Assert.Equal([(0, 8), (8, 4)], Tune(12).Rows(8));
    }

    /// <summary>
    /// A film's frames show how far its shot has played along the bottom edge; a still that stands for a lesson, and
    /// the lesson-complete backdrop that stays on its last frame, show no such line.
    /// </summary>
    [Fact]
    public void Only_a_playing_films_frames_show_a_progress_line()
    {
        // Counts the accent pixels in the last row but one, where the line runs. Its length in
        // pixels is the share of the shot that has played.
        static int Lit(byte[] png)
        {
            using var bitmap = SKBitmap.Decode(png);
            return Enumerable
                .Range(0, Film.Width)
                .Count(x => bitmap.GetPixel(x, Film.Height - 2) is { Red: > 130, Green: < 100, Blue: > 200 });
        }

        var shot = Shots[1];
        // At 95 percent the line should be nearly full; half the width is asked for, which leaves
        // room for its exact shape.
        Assert.True(Lit(Still.Png(shot, shot.Seconds * 0.95)) > Film.Width / 2);
        Assert.Equal(0, Lit(Still.Picture(shot)));
        for (var stars = 0; stars <= 3; stars++)
        {
            var backdrop = Courses.StarFilm(stars).Shots.Single();
            // Taken at the very end, where a progress line would be at its longest.
            Assert.Equal(0, Lit(Still.Png(backdrop, backdrop.Seconds)));
        }
    }

    [Fact]
    public void The_title_shows_a_wooden_guitar()
    {
        using var bitmap = SKBitmap.Decode(Still.Png(Shots[0], 2));
        // The spruce top and the dark sound hole lie in the right half, where the guitar stands.
        var pixels = Enumerable
            .Range(0, 375)
            .SelectMany(y => Enumerable.Range(0, 333).Select(x => bitmap.GetPixel(667 + 2 * x, 2 * y)))
            .ToList();
        Assert.Contains(pixels, color => color.Red > 200 && color.Green is > 140 and < 200 && color.Blue < 140);
        Assert.Contains(pixels, color => color.Red < 40 && color.Green < 30 && color.Blue < 25);
    }

    [Fact]
    public void A_lessons_tips_keep_clear_of_its_films_title_strips()
    {
        var lessons = Path.Combine(Tavirel.Testing.BuiltContent.Repository, "content", "lessons");
        var checkedTips = 0;
        foreach (var folder in Directory.GetDirectories(lessons))
        {
            var (lesson, film) = (Path.Combine(folder, "lesson.json"), Path.Combine(folder, "film.json"));
            if (!File.Exists(lesson) || !File.Exists(film))
                continue;
            // The strips of all the film's shots are gathered, so a tip is checked against each of
            // them, whatever the moment at which either is shown.
            var strips = JsonNode.Parse(File.ReadAllText(film))!["shots"]!
                .AsArray()
                .Select(shot => (string)shot!["title"]!)
                .Where(title => title != "")
                .Select(Stage.TitleStrip)
                .ToList();
            var tips = JsonNode
                .Parse(File.ReadAllText(lesson))!["event_data"]
                ?["resources"]?.AsArray()
                .Where(resource => (int)resource!["type"]! == 13)
                .Select(resource => resource!["data"]!);
            // A lesson without event data or resources gives null here and counts as having no
            // tips.
            foreach (var tip in tips ?? [])
            {
                // The player puts a tip's top left corner at (-posx, -posy) of its screen, y upwards, where the film
                // fills the 1334 x 750 design size.
                var scale = Stage.Width / Film.Width;
                // The positions are shares of the screen: a tips_posx of -0.5 gives a left edge at
                // 667 pixels, and a tips_posy of 0.2 a top edge 150 pixels down.
                var (left, top) = (-(float)tip["tips_posx"]! * Film.Width, (float)tip["tips_posy"]! * Film.Height);
                var rect = SKRect.Create(left, top, (int)tip["tips_width"]!, (int)tip["tips_hight"]!);
                // The tip is now in design pixels and the strips are in stage units, so each edge
                // is scaled before the two are compared.
                rect = new(rect.Left * scale, rect.Top * scale, rect.Right * scale, rect.Bottom * scale);
                Assert.All(strips, strip => Assert.False(strip.IntersectsWith(rect), $"{folder}: {tip["tips_text"]}"));
                checkedTips++;
            }
        }
        // Guards against a test that passes because a renamed field or folder left it nothing to
        // check.
        Assert.True(checkedTips > 10);
    }

    [Fact]
    public void A_keyboard_lights_each_key_while_it_sounds()
    {
        // The keys' accent, away from the title strip's mark at the left.
        static List<int> Lit(double t)
        {
            using var bitmap = SKBitmap.Decode(Still.Png(Shots[4], t));
            return
            [
                .. Enumerable
                    .Range(0, 334)
                    .SelectMany(x => Enumerable.Range(100, 250).Select(y => (x: 200 + 3 * x, y: 2 * y)))
                    .Where(point =>
                        bitmap.GetPixel(point.x, point.y) is { Red: > 130 and < 180, Green: < 90, Blue: > 200 }
                    )
                    .Select(point => point.x),
            ];
        }

        // The notes start at seconds 1, 2 and 3. At 0.5 nothing sounds yet, at 1.5 the first key
        // is lit and at 2.5 the second, so the average x of the lit pixels has to grow.
        Assert.Empty(Lit(0.5));
        var (first, second) = (Lit(1.5), Lit(2.5));
        Assert.NotEmpty(first);
        Assert.NotEmpty(second);
        Assert.True(second.Average() > first.Average() + 20, "The lit key moves up the keyboard with the melody.");
    }

    [Fact]
    public void A_piano_or_singing_lesson_shows_its_own_instrument_and_a_piano_lesson_sounds_a_piano()
    {
        var lessons = Path.Combine(Tavirel.Testing.BuiltContent.Repository, "content", "lessons");
        var checkedFilms = 0;
        foreach (var film in Directory.GetFiles(lessons, "film.json", SearchOption.AllDirectories))
        {
            var shots = JsonNode.Parse(File.ReadAllText(film))!["shots"]!.AsArray();
            var opening = (string)shots[0]!["title"]!;
            // The instrument is told from the first two characters of the opening title; films
            // that begin otherwise are passed over.
            var instrument =
                opening.StartsWith("钢琴", StringComparison.Ordinal) ? "piano"
                : opening.StartsWith("唱歌", StringComparison.Ordinal) ? "voice"
                : null;
            if (instrument is null)
                continue;
            foreach (var shot in shots)
            {
                var picture = shot!["picture"]!;
                if ((string)picture["$type"]! == "title")
                    Assert.Equal(instrument, (string?)picture["instrument"]);
                // The shot has to state its 0: a missing value reads as null, which does not equal
                // it.
                if (instrument == "piano")
                    Assert.Equal(0, (int?)shot["instrument"]);
            }
            checkedFilms++;
        }
        // An exact count, so that a film whose opening title is changed cannot drop out unnoticed.
        // It has to be adjusted when a piano or singing lesson is added or removed.
        Assert.Equal(9, checkedFilms);
    }

    [Fact]
    public void A_kalimba_lights_the_key_struck_and_a_guzheng_the_string_plucked()
    {
        // Key 2 lies left of the middle and key 3 right of it; string 7 is nearer the player, lower, than string 11.
        var kalimba = new Shot(3, "", "", new Tines([2, 3], [1, 2]));
        var guzheng = new Shot(3, "", "", new Zither([11, 7], [1, 2]));

        // Reads each fourth column and each second row between 180 and 658, and returns the points
        // whose colour passes the given test.
        static List<(int X, int Y)> Found(Shot shot, double t, Func<SKColor, bool> isLit)
        {
            using var bitmap = SKBitmap.Decode(Still.Png(shot, t));
            return
            [
                .. Enumerable
                    .Range(0, 333)
                    .SelectMany(x => Enumerable.Range(90, 240).Select(y => (X: 4 * x, Y: 2 * y)))
                    .Where(point => isLit(bitmap.GetPixel(point.X, point.Y))),
            ];
        }
        static bool IsAccent(SKColor color) => color is { Red: > 130 and < 180, Green: < 90, Blue: > 200 };
        static bool IsGold(SKColor color) => color is { Red: > 235, Green: > 205, Blue: > 110 and < 170 };

        // The x of the kalimba's middle, turned from stage units into pixels. Points beyond twice
        // this value are left out below, so that accents further right in the frame do not shift
        // the average.
        var middle = (40 + 8 + 146) * Film.Width / Stage.Width;
        Assert.DoesNotContain(Found(kalimba, 0.5, IsAccent), point => point.X < 2 * middle);
        // The frame is taken a tenth of a second after the strike at 1. If no key were lit,
        // Average would throw on the empty list and the test would fail as well.
        Assert.True(
            Found(kalimba, 1.1, IsAccent).Where(point => point.X < 2 * middle).Average(point => point.X) < middle
        );
        Assert.True(
            Found(kalimba, 2.1, IsAccent).Where(point => point.X < 2 * middle).Average(point => point.X) > middle
        );
        Assert.Empty(Found(guzheng, 0.5, IsGold));
        var (first, second) = (Found(guzheng, 1.1, IsGold), Found(guzheng, 2.1, IsGold));
        Assert.NotEmpty(first);
        // Rows are counted from the top, so a string nearer the player has the larger y.
        Assert.True(second.Average(point => point.Y) > first.Average(point => point.Y) + 20);
    }

    /// <summary>
    /// A film's strip of notes marks those that the teacher has played, but never in the green of a verdict: a learner
    /// practising in front of the film would read it as their own notes heard.
    /// </summary>
    [Fact]
    public void A_films_strip_of_notes_shows_no_green_for_the_notes_the_teacher_played()
    {
        Picture[] strips =
        [
            new Zither([11, 10, 9, 8, 7], [0.5, 1, 1.5, 2, 2.5]),
            new Tines([1, 1, 5, 5, 6], [0.5, 1, 1.5, 2, 2.5]),
            new Melody([60, 62, 64, 65, 67], [0.5, 1, 1.5, 2, 2.5], ["5-3", "4-0", "4-2", "4-3", "3-0"]),
        ];
        // A colour counts as the verdict's green when each of its three channels lies within 40 of
        // it, which also catches edges that are slightly blended.
        static bool IsVerdictGreen(SKColor color) =>
            Math.Abs(color.Red - Stage.Right.Red) < 40
            && Math.Abs(color.Green - Stage.Right.Green) < 40
            && Math.Abs(color.Blue - Stage.Right.Blue) < 40;
        foreach (var strip in strips)
        {
            // The last note starts at 2.5, so at 3.5 all five have been played and would carry
            // whatever mark the strip gives them.
            using var bitmap = SKBitmap.Decode(Still.Png(new Shot(4, "", "", strip), 3.5));
            var green = Enumerable
                .Range(0, bitmap.Width / 2)
                .SelectMany(x => Enumerable.Range(0, bitmap.Height / 2).Select(y => bitmap.GetPixel(2 * x, 2 * y)))
                .Count(IsVerdictGreen);
            Assert.True(green == 0, $"{strip.GetType().Name} shows {green} green pixels after its notes were played.");
        }
    }

    /// <summary>
    /// Every film of a course, and of the scripted lessons that belong to it, draws the course's own instrument: its
    /// title cards, and only pictures of that instrument with its number of strings; and its notes sound it.
    /// </summary>
    [Theory]
    [InlineData("ukulele", 201, "ukulele", "title strum chord melody tuning", 4, null)]
    [InlineData("kalimba", 501, "kalimba", "title kalimba", 0, 108)]
    [InlineData("guzheng", 601, "guzheng", "title guzheng", 0, 107)]
    public void A_courses_films_show_and_sound_its_own_instrument(
        string folder,
        int courseId,
        string instrument,
        string pictures,
        int strings,
        int? program
    )
    {
        var content = Path.Combine(Tavirel.Testing.BuiltContent.Repository, "content");
        var films = JsonNode
            .Parse(File.ReadAllText(Path.Combine(content, "courses", folder, "films.json")))!
            .AsObject()
            .Select(pair => pair.Value!)
            .ToList();
        // Adds the films of the scripted lessons with this course's id. A folder without a film is
        // skipped before its lesson file is read.
        foreach (var lesson in Directory.GetDirectories(Path.Combine(content, "lessons")))
            if (
                File.Exists(Path.Combine(lesson, "film.json"))
                && (int?)JsonNode.Parse(File.ReadAllText(Path.Combine(lesson, "lesson.json")))!["course_id"] == courseId
            )
                films.Add(JsonNode.Parse(File.ReadAllText(Path.Combine(lesson, "film.json")))!);
        Assert.NotEmpty(films);
        foreach (var shot in films.SelectMany(film => film["shots"]!.AsArray()))
        {
            var picture = shot!["picture"]!;
            var type = (string)picture["$type"]!;
            Assert.Contains(type, pictures.Split(' '));
            // The kalimba and guzheng pictures show their instrument by their very type, so they
            // pass here; the types that several string instruments share have to prove it by their
            // number of strings.
            var drawn = type switch
            {
                "title" => (string?)picture["instrument"] == instrument,
                "strum" => (int)picture["strings"]! == strings,
                "chord" => picture["frets"]!.AsArray().Count == strings,
                "tuning" => picture["names"]!.AsArray().Count == strings,
                _ => true,
            };
            Assert.True(drawn, $"{folder}: {shot["title"]} draws another instrument.");
            // The ukulele row gives no program, so its sound is not checked. Shots without notes
            // make no sound and are skipped too.
            if (program is { } sound && shot["notes"] is JsonArray { Count: > 0 })
                Assert.Equal(sound, (int?)shot["instrument"]);
        }
    }

    /// <summary>
    /// A live class and its replay play the film of the class that they name, and a replay's saved chat was said while
    /// that film ran: its title card names the class's topic, and every message falls between its start and its end.
    /// </summary>
    [Fact]
    public void A_live_classes_film_is_the_class_it_names_and_its_saved_chat_falls_within_it()
    {
        var live = Path.Combine(Tavirel.Testing.BuiltContent.Repository, "content", "live");
        var film = JsonNode.Parse(File.ReadAllText(Path.Combine(live, "film.json")))!["shots"]!.AsArray();
        // Headings may be spaced out for looks, so the spaces are removed before the comparison
        // with the class's name.
        var heading = ((string)film[0]!["picture"]!["heading"]!).Replace(" ", "");
        var length = film.Sum(shot => (double)shot!["seconds"]!);
        var classes = JsonNode.Parse(File.ReadAllText(Path.Combine(live, "classes.json")))!["classes"]!.AsArray();
        foreach (var lesson in classes.Where(lesson => (string?)lesson!["video_url"] == "${film}"))
        {
            var name = (string)lesson!["name"]!;
            // Compares the part of the name after the full-width colon. Without a colon IndexOf
            // gives -1, and the slice from 0 takes the whole name.
            Assert.True(heading.EndsWith(name[(name.IndexOf('：') + 1)..]), $"{name} plays the film of {heading}.");
            // The class's start is subtracted from the message's time, which gives the second of
            // the film at which it was said.
            foreach (var log in lesson["chat_logs"]?.AsArray() ?? [])
                Assert.InRange((long)log!["localTime"]! - (long)lesson["start"]!, 0, length);
        }
    }

    /// <summary>
    /// A chord game that runs its strip in front of the teacher's film opens on the teacher strumming: over a title
    /// card the chord cards and the beat line stand on the card's words.
    /// </summary>
    [Theory]
    [InlineData("guitar")]
    [InlineData("ukulele")]
    public void A_chord_game_in_front_of_a_film_opens_on_the_teacher_playing(string folder)
    {
        var course = Path.Combine(Tavirel.Testing.BuiltContent.Repository, "content", "courses", folder);
        var films = JsonNode.Parse(File.ReadAllText(Path.Combine(course, "films.json")))!.AsObject();
        // Collects the films behind the modules of this type: "${film:strum}" is cut down to
        // "strum", the key under which films.json lists it.
        var played = Modules(JsonNode.Parse(File.ReadAllText(Path.Combine(course, "course.json")))!)
            .Where(module => (int?)module["interact_type"] == 1200)
            .Select(module => ((string)module["video_url"]!).Replace("${film:", "").TrimEnd('}'))
            .ToList();
        Assert.NotEmpty(played);
        foreach (var film in played)
            Assert.NotEqual("title", (string)films[film]!["shots"]![0]!["picture"]!["$type"]!);

        // Walks the whole course tree and returns each object in it, a parent before its children,
        // so a module is found at whatever depth it lies. Plain values and nulls end the walk.
        static IEnumerable<JsonObject> Modules(JsonNode node) =>
            node switch
            {
                JsonObject module =>
                [
                    module,
                    .. module.SelectMany(pair => pair.Value is { } child ? Modules(child) : []),
                ],
                JsonArray list => list.SelectMany(child => child is null ? [] : Modules(child)),
                _ => [],
            };
    }
}
