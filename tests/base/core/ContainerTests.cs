/*
 * Checks the object pool, grade curves, array converters, two-way dictionary and prompt helper on
 * small values. xUnit builds a new instance for each test, so the pool and the list of destroyed
 * objects start empty each time. The pool's destroy callback fills that list, which is how the
 * pool tests see what was let go.
 */
using CSUtils;

namespace Tavirel.Base.Tests;

public class ContainerTests : BaseTest
{
    readonly List<object> destroyed = [];
    readonly CObjectPool<string, object> pool;

    public ContainerTests() =>
        pool = new() { onObjCreateEvent = _ => new(), onObjDestroyEvent = (_, item) => destroyed.Add(item) };

    [Fact]
    public void A_pool_reuses_what_it_has_room_for_and_destroys_the_rest()
    {
        // The category has room for one free object: returning everything at once keeps first and
        // destroys second, so returning first again is logged as a duplicate.
        pool.SetInfo("k", 1, 160);
        var (first, second) = (pool.GetObj("k", 1), pool.GetObj("k", 1));
        pool.SetToDeathList("k");
        pool.SetToDeathList("k", first);
        Assert.Same(second, Assert.Single(destroyed));
        Assert.Equal(1, Count("元素重复死亡"));
        Assert.Same(first, pool.GetObj("k"));
    }

    [Fact]
    public void An_idle_category_loses_its_free_objects_and_goes_once_none_is_in_use()
    {
        var used = pool.GetObj("k", 0);
        // Two objects are destroyed although only one was asked for, so the pool had made spares.
        // The one in use keeps the category alive.
        pool.IUpdate(200);
        Assert.Equal(2, destroyed.Count);
        pool.SetToDeathList("k", used);
        pool.IUpdate(200.5f);
        Assert.NotEmpty(pool.o_poolDic);
        pool.IUpdate(201);
        Assert.Empty(pool.o_poolDic);
    }

    [Fact]
    public void Curves_pass_through_their_ends()
    {
        // The line climbs from 1 at grade 1 to 10 at grade 4, so grade 2 gives 1 + 9 * 1/3 = 4.
        Assert.Equal(
            [1, 4, 10],
            new[] { 1, 2, 4 }.Select(grade => CExcelTools.GetC4ValueI(new C4Curve(1, 10, 4, 1), grade))
        );
        Assert.Equal(5, CExcelTools.GetC4Value(new C4Curve(5), 9));
        // Grade 2 lies halfway between 1 and 3, and the power 2 turns that into 100 * 0.5 * 0.5 =
        // 25. A list of three numbers yields -100000 instead of an exception.
        Assert.Equal(25, CExcelTools.Get4PointToCurve(2, [0, 100, 3, 2]));
        Assert.Equal(-100000, CExcelTools.Get4PointToCurve(2, [1, 2, 3]));
        Assert.Equal("2_2", $"{new LimitF(5, 2)}");
    }

    [Fact]
    public void Untyped_rows_are_packed_from_the_front()
    {
        Assert.Equal(
            [
                [1],
                null,
            ],
            CArray.CopyNewArrArr<int>(
                new List<List<int>?>
                {
                    null,
                    new() { 1 },
                }
            )
        );
        // The row keeps its length of three: 2 moves to the front and the places left over are
        // zero.
        Assert.Equal(
            [
                [2, 0, 0],
                null,
            ],
            CArray.ToNewArrArr_obs<int>(new object[] { "no row", new object?[] { null, 2, "x" } })
        );
        Assert.Equal([1, 2], CArray.ToIntArr([1, 2]));
    }

    [Fact]
    public void A_two_way_dictionary_is_read_and_emptied_from_either_side()
    {
        var names = new DictionaryOnly<int, string> { [1] = "one", ["two"] = 2 };
        Assert.Equal((1, "two"), (names["one"], names[2]));
        // Removing by value must drop the key side too, or names[1] would still answer.
        names.Remove("one");
        Assert.Throws<KeyNotFoundException>(() => names[1]);
        Assert.Equal(1, Count("k1不存在....1"));
    }

    [Fact]
    public void Without_a_prompt_service_questions_are_answered_no_at_once()
    {
        List<object> answers = [];
        CTips.TipsView2("t", "c", yes => answers.Add(yes));
        CTips.InputFieldView("t", "c", "ok", "no", (yes, text) => answers.Add((yes, text)));
        Assert.Equal([false, (false, "")], answers);
    }
}
