/*
 * Checks how a lesson's list of games judges itself passed, where it saves its progress, and how
 * unlocking and the last place are kept. The records are built in memory, and the saving tests
 * then go through real files under the platform's data folder. GSimple1001_InitData.Phone is
 * static and forms part of the path, so a test sets it before asking for a path or saving. xUnit
 * makes a new instance for each case, so each has its own Rig, disposed after it.
 */
using StgHotfix.IGames;

namespace Tavirel.App.Tests.Lessons.Games;

public sealed class ListRecordTests : IDisposable
{
    readonly Rig rig = new(typeof(AppConfig).Assembly, typeof(InteractGameBase).Assembly);

    public void Dispose() => rig.Dispose();

    static GSimple1001_InitData List(int customised, params (EGetPastState State, int Hide)[] modules) =>
        new()
        {
            is_customization = customised,
            subInitDataArr =
            [
                .. modules.Select(m =>
                    (IGInitData?)
                        new IGInitData
                        {
                            getPastState = m.State,
                            is_hide = m.Hide,
                            is_customization = customised,
                        }
                ),
            ],
        };

    /// <summary>
    /// With customised 1, a hidden module is left out: "120" with "011" leaves just the first,
    /// passed, so the list is passed. With "010" the undecided third still shows, and the list is
    /// not passed. "003" has no verdict yet, so it is also not decided.
    /// </summary>
    [Theory]
    [InlineData(0, "111", "000", EGetPastState.e1_getPast, true)]
    [InlineData(0, "120", "000", EGetPastState.e2_noGetPast, true)]
    [InlineData(0, "003", "000", EGetPastState.e0_null, false)]
    [InlineData(1, "120", "011", EGetPastState.e1_getPast, true)]
    [InlineData(1, "120", "010", EGetPastState.e2_noGetPast, true)]
    public void A_list_is_passed_when_every_module_counts_as_passed(
        int customised,
        string states,
        string hidden,
        EGetPastState expected,
        bool decided
    )
    {
        // Zip pairs the digits by place and stops at the shorter string, so both need one digit
        // per module: "120" and "011" give (1, 0), (2, 1), (0, 1).
        var list = List(customised, [.. states.Zip(hidden, (s, h) => ((EGetPastState)(s - '0'), h - '0'))]);
        Assert.Equal(expected, list.CalcIsGetPast());
        Assert.Equal(decided, list.igManageIsEnd);
    }

    /// <summary>
    /// An id longer than eight characters gets a folder of its first eight. Dots and slashes each
    /// become an underscore, so "../../etc" turns into "______etc" and cannot climb out of the
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("abc", "13800000000", "lesson_loacl_data/13800000000/abc.txt")]
    [InlineData("123456789012", "13800000000", "lesson_loacl_data/13800000000/12345678/123456789012.txt")]
    [InlineData("", "", "lesson_loacl_data/_/testID_s/testID_sjdifjisjd8575878786fdsf.txt")]
    [InlineData("../../etc", "1/../..", "lesson_loacl_data/1______/______et/______etc.txt")]
    public void A_saved_list_lies_in_the_learner_s_folder_whatever_the_server_calls_it(
        string id,
        string phone,
        string path
    )
    {
        GSimple1001_InitData.Phone = () => phone;
        var record = new GSimple1001_InitData { id = id };
        Assert.Equal($"{Platform.DataFolder}/{path}", record.GetPath());
    }

    [Fact]
    public void Saving_a_nested_list_saves_its_lesson_and_reads_back()
    {
        GSimple1001_InitData.Phone = () => "13800000000";
        var root = new GSimple1001_InitData
        {
            id = "L9",
            currIndex = 2,
            unlockProgress = 2,
        };
        var nested = new GSimple1001_InitData { id = "N1", parentData = root };
        nested.LocalSave();
        Assert.True(File.Exists(root.GetPath()));
        Assert.False(File.Exists(nested.GetPath()));
        // A fresh record with the same id holds none of the progress, so the 2 and 2 must come
        // from the file.
        var read = new GSimple1001_InitData { id = "L9" }.LocalRead()!;
        Assert.Equal((2, 2), (read.currIndex, read.unlockProgress));
        Assert.Null(nested.LocalRead());
    }

    /// <summary>
    /// With five modules the last index is 4. Playing place 2 while 2 is the front opens 3,
    /// replaying 1 opens nothing, and at 4 there is nothing further to open.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(2, 1, 2)]
    [InlineData(4, 4, 4)]
    public void Unlocking_moves_on_only_from_the_front(int progress, int current, int after)
    {
        var data = new IGListData
        {
            data = new GSimple1001_InitData
            {
                modules = ["{}", "{}", "{}", "{}", "{}"],
                unlockProgress = progress,
                currIndex = current,
            },
        };
        data.SetNextUnlockProgress(0);
        Assert.Equal(after, data.data!.unlockProgress);
    }

    [Fact]
    public void The_last_place_is_kept_per_lesson_and_learner()
    {
        // Spaces in the lesson id do not count: what is saved under "12 34" is read under "1234"
        // and the other way round. The two indexes do not overwrite each other, and an unknown
        // lesson gives -1.
        IGListData.SaveLastManageIndex("12 34", 3);
        IGListData.SaveLastSubGameIndex("1234", 5);
        Assert.Equal(
            (3, 5, -1),
            (
                IGListData.GetLastManagerGameIndex("1234"),
                IGListData.GetLastSubGameIndex("12 34"),
                IGListData.GetLastManagerGameIndex("99")
            )
        );
        Assert.Equal(
            (1, 0, 0),
            (new IGListData().unlockProgress, new IGListData().currGameIndex, new IGListData().dataLength)
        );
    }
}
