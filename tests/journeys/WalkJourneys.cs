using Tavirel.Testing;

namespace Tavirel.Journeys;

/// <summary>
/// A learner of each instrument walks through every place that the instrument offers, at one window size: the home
/// pages, the course list, the first course and its first lesson, the tools, scores and games. Each screen leaves a
/// picture in out/screens/walk/SIZE/, and fails the walk where a text is cut short or a control hangs off the window.
/// It walks at the design size, a wide full-HD window and a 4:3 one.
/// </summary>
[StartsFirst]
public sealed class WalkJourneys
{
    /// <summary>
    /// Each learner, with the name that the home page gives the instrument, and the tab, label and course name of the
    /// course that such a learner takes first.
    /// </summary>
    static readonly (InstrumentType Instrument, string Name, string? Tab, string? Label, string? Course)[] Learners =
    [
        (InstrumentType.guitar, "吉他", null, "吉他入门", "吉他入门：从零到弹唱第一首歌"),
        (InstrumentType.ukulele, "尤克里里", null, "尤克里里入门", "尤克里里入门：四根弦弹起一首歌"),
        (InstrumentType.kalimba, "卡林巴", null, "卡林巴入门", "卡林巴入门：两个拇指弹起小星星"),
        (InstrumentType.djembe, "鼓", null, "鼓和非洲鼓", "鼓和非洲鼓入门：跟着节奏敲起来"),
        (InstrumentType.guzheng, "古筝", null, "古筝入门", "古筝入门：托抹勾弹起茉莉花"),
        (InstrumentType.piano, "钢琴", null, "钢琴入门", "钢琴入门：双手弹第一首曲子"),
        (InstrumentType.vocalMusic, "声乐", "选修课", "视频课", "唱歌入门：唱准每一个音"),
    ];

    [Theory]
    [InlineData(1334, 750)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Every_instrument_walks_its_places_with_nothing_cut_or_off_the_window(int width, int height) =>
        new Journey().Run(app =>
        {
            // Solids need OpenGL, which a journey has only from a window of its own; the app always has one.
            using var window = Window.OpenOffscreen();
            var walk = new Walk(app, $"{width}x{height}");
            var pictures = Path.Combine(RigScreen.PictureFolder, "walk", $"{width}x{height}");
            if (Directory.Exists(pictures))
                Directory.Delete(pictures, recursive: true);
            app.Resize(width, height);
            foreach (var (instrument, name, tab, label, course) in Learners)
                walk.Courses(instrument, name, tab, label, course);
            foreach (var place in Place.All.Where(place => !place.IsDeveloper))
                walk.Visit(place);
            Assert.True(walk.Faults.Count == 0, $"At {width}x{height}:\n{string.Join("\n", walk.Faults)}");
        });

    /// <summary>The steps of the walk, and what it found wrong on the way.</summary>
    sealed class Walk(AppRig app, string size)
    {
        public List<string> Faults { get; } = [];

        int screens;

        /// <summary>
        /// The home page, which must name the chosen instrument, the course list, the learner's first course and the
        /// first lesson that it opens.
        /// </summary>
        public void Courses(InstrumentType instrument, string name, string? tab, string? label, string? course)
        {
            Choose(instrument);
            app.Lua("require('pages.Root').show('Home')");
            app.Run(1);
            Look($"{instrument}-home");
            var named = app.FindAll("Instrument").Any(button => button.GetInChildren<Label>()?.Text == name);
            if (ApplicationData.Instance.instrumentType != instrument || !named)
                Faults.Add(
                    $"{instrument}: the chooser did not make the learner one; the home page names no \"{name}\""
                );
            app.Lua("require('pages.Root').show('Courses')");
            app.Run(1.5);
            if (tab is not null)
            {
                app.TapText(tab);
                app.Run(1.5);
            }
            if (label is not null)
            {
                app.WaitForText(label);
                app.TapText(label);
                app.WaitForText(course!);
                app.Run(0.5);
            }
            Look($"{instrument}-courses");
            if (course is not null)
            {
                app.Tap(CardOf(course));
                app.Run(1.5);
                Look($"{instrument}-course");
                app.Tap("1_0");
                app.Run(4);
                Look($"{instrument}-lesson");
                app.Sound.PlayIntoMicrophone(new Take().Note(0, 64).ToSamples());
                app.Run(2);
                Look($"{instrument}-lesson-heard");
            }
            Place.Leave(app);
        }

        public void Visit(Place place)
        {
            place.Enter(app);
            app.Run(2);
            var name = place.Taps.Length > 0 ? $"{place.Scene}-{place.Taps[^1]}" : place.Scene;
            Look($"{place.Instrument}-{name}");
            app.Sound.PlayIntoMicrophone(new Take().Note(0, 60).ToSamples());
            app.Run(1);
            Place.Leave(app);
        }

        /// <summary>The course card that shows this name.</summary>
        Node CardOf(string course)
        {
            var card = app.FindAll("name").First(node => node.GetInChildren<Label>()?.Text == course);
            while (!card.Name.StartsWith("CardData", StringComparison.Ordinal))
                card = card.Parent!;
            return card;
        }

        void Choose(InstrumentType instrument) =>
            app.Lua(
                $"local Instruments = require 'app.Instruments' "
                    + $"for _, offered in ipairs(Instruments.offered()) do if offered.type == {(int)instrument} then "
                    + "Instruments.choose(offered) end end"
            );

        void Look(string name) => Faults.AddRange(app.LookAt($"walk/{size}/{++screens:00}-{name.Replace('/', '_')}"));
    }
}
