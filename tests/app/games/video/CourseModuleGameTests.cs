/*
 * Takes the lessons of two courses, 101 for guitar and 201 for ukulele, and runs their modules of
 * seven interact types through a game's life cycle. The constructor registers the UI and message
 * types and shows the parent node before a game is created. For a matching module the test creates
 * the game, hands it its data, plays it for 1.5 seconds, takes a picture, then stops and hides it
 * before going on to the next.
 */
using System.Text.Json.Nodes;
using AutoCode;
using StgComm;
using StgHotfix.IGames;

namespace Tavirel.App.Tests.Games.Video;

/// <summary>The beginner courses' modules of the video, quiz, explanation and tuner games, as the lesson list gets them.</summary>
public sealed class CourseModuleGameTests : IDisposable
{
    const string Origin = "http://127.0.0.1:9";
    /// <summary>
    /// Serves as both filter and checklist: modules of other types are skipped, and a course in
    /// which one of these seven never occurs fails the Superset assertion.
    /// </summary>
    static readonly int[] Types = [1003, 1004, 1020, 1100, 1101, 1201, 1202];

    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(InteractGameBase).Assembly);
    readonly Node parent;
    readonly List<IGameResultData> ended = [];

    public CourseModuleGameTests()
    {
        RegisterGame_CMusicInteract.RegisterUIType();
        AutoCodeWeProto.Register_CMusicInteract.RegisterWeProtoType();
        // The flag is static, so it is set here instead of relying on what another test left in
        // it.
        InteractGameBase.isAuditionPlay = false;
        parent = rig.Show(() => Ui.Group("Lesson").Fill());
        AudioLib.initAudioProcess();
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("101", InstrumentType.guitar)]
    [InlineData("201", InstrumentType.ukulele)]
    public void Every_module_of_these_games_sets_up_shows_and_plays_with_its_own_films(
        string courseId,
        InstrumentType instrument
    )
    {
        ApplicationData.Instance.instrumentType = instrument;
        var played = new List<int>();
        foreach (var lesson in BuiltCourses.Lessons(courseId, Origin))
        {
            BuiltCourses.Fetch(lesson, Origin);
            // A clone goes in, so the lesson whose id names the pictures below stays as it was
            // fetched.
            var list = CourseDataReset.GetIGameManage((JsonObject)lesson.DeepClone());
            foreach (var module in list["modules"]!.AsArray().OfType<JsonObject>())
            {
                var type = module["interact_type"]!.GetValue<int>();
                if (!Types.Contains(type))
                    continue;
                var game = InteractGameBase.Create(type, parent, null, ended.Add)!;
                game.BranchSetData(module, null);
                game.BranchSetIsPlay(true, (IGPlayData?)null);
                rig.Run(1.5f);
                rig.Picture($"games/course/{courseId}-{lesson["id"]}-{module["id"]}");
                game.BranchSetIsPlay(false, (IGPlayData?)null);
                game.BranchSetIsShow(false);
                played.Add(type);
            }
        }
        Assert.Superset(Types.ToHashSet(), played.ToHashSet());
        Assert.DoesNotContain(rig.Texts(), text => text.StartsWith(LessonVideo.MissingToast, StringComparison.Ordinal));
    }
}
