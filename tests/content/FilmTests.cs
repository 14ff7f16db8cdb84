using System.Text.Json.Nodes;
using SkiaSharp;

namespace Tavirel.Content.Tests;

public sealed class FilmTests
{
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
    ];

    [Fact]
    public void Every_picture_is_drawn_at_the_size_the_player_shows()
    {
        foreach (var (shot, index) in Shots.Select((shot, index) => (shot, index)))
        {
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
        var rows = Enumerable
            .Range(0, 750)
            .Where(y => Enumerable.Range(48, 16).Any(x => IsAccent(bitmap.GetPixel(x, y))))
            .ToList();
        Assert.NotEmpty(rows);
        Assert.True(rows.Min() > 88, $"The strip starts at row {rows.Min()}.");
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
            foreach (var tip in tips ?? [])
            {
                // The player puts a tip's top left corner at (-posx, -posy) of its screen, y upwards, where the film
                // fills the 1334 x 750 design size.
                var scale = Stage.Width / Film.Width;
                var (left, top) = (-(float)tip["tips_posx"]! * Film.Width, (float)tip["tips_posy"]! * Film.Height);
                var rect = SKRect.Create(left, top, (int)tip["tips_width"]!, (int)tip["tips_hight"]!);
                rect = new(rect.Left * scale, rect.Top * scale, rect.Right * scale, rect.Bottom * scale);
                Assert.All(strips, strip => Assert.False(strip.IntersectsWith(rect), $"{folder}: {tip["tips_text"]}"));
                checkedTips++;
            }
        }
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
                if (instrument == "piano")
                    Assert.Equal(0, (int?)shot["instrument"]);
            }
            checkedFilms++;
        }
        Assert.Equal(9, checkedFilms);
    }
}
