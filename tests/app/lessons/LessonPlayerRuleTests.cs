/*
 * Checks the calculations behind the lesson player without a scene: when practices count as
 * passed, and how a combined lesson maps times, event indexes and materials between its parts and
 * the whole. PracticeRegistry and CombinedLesson are built with null for their constructor
 * argument, so only methods that work on the given values can be called here.
 */
using BIT;

public sealed class LessonPlayerRuleTests
{
    [Fact]
    public void A_must_pass_practice_is_passed_by_its_own_number_among_all_practices()
    {
        // Three practices are counted and only the second must be passed; one is passed so far.
        var states = PracticeRegistry.PassedStates([(EventIndex: 7, Number: 2)], passedCount: 1);
        Assert.False(states[7]);
        // Practice number 2 is passed as soon as two are passed, while 7 is only the key under
        // which its state is returned.
        Assert.True(PracticeRegistry.PassedStates([(7, 2)], passedCount: 2)[7]);
    }

    [Fact]
    public void Grades_pass_by_history_only_when_enough_reach_the_level()
    {
        var registry = new PracticeRegistry(null!);
        // A smaller level is stricter: level 3 accepts A and S, level 2 only S. The count is
        // returned even when the required number is not reached.
        Assert.True(registry.checkPassByHistory(3, 2, ["B", "A", "S"], out var count));
        Assert.Equal(2, count);
        Assert.False(registry.checkPassByHistory(2, 2, ["B", "A", "S"], out count));
        Assert.Equal(1, count);
        // Requiring zero grades does not make an empty history a pass.
        Assert.False(registry.checkPassByHistory(8, 0, [], out _));
    }

    [Fact]
    public void A_combined_lesson_converts_between_its_parts_and_the_whole_timeline()
    {
        var lesson = new CombinedLesson(null!)
        {
            durArr = [1000, 2000, 3000],
            playerDataArr =
            [
                new() { eventArr = new BITEvent[3] },
                new() { eventArr = new BITEvent[4] },
                new() { eventArr = [] },
            ],
        };
        // The end of a part still belongs to it: 1000 is the last moment of part 0, and 1001 is
        // time 1 of part 1. Beyond the total of 6000 the part is -1 and the time 0.
        Assert.Equal((0, 1000), (Part(1000), lesson.allTime2SubTime(1000, out _)));
        Assert.Equal((1, 1), (Part(1001), lesson.allTime2SubTime(1001, out _)));
        Assert.Equal((-1, 0), (Part(7000), lesson.allTime2SubTime(7000, out _)));
        // Time 5 in part 2 is 1000 + 2000 + 5 = 3005. Part 3 does not exist and gives 0.
        Assert.Equal((3005, 0), (lesson.subTime2AllTime(5, 2), lesson.subTime2AllTime(5, 3)));
        // The part comes first here, whereas subTime2AllTime takes it second. Part 0 has 3 events,
        // so the first event of part 1 has index 3.
        Assert.Equal(3, lesson.subIndex2AllIndex(1, 0));
        // The return value is the index within the part, and the out value, despite the variable's
        // name, is the part.
        Assert.Equal((0, 1), (lesson.allIndex2SubIndex(3, out var item), item));
        Assert.Equal((2, 0), (lesson.allIndex2SubIndex(2, out item), item));

        int Part(int ms)
        {
            lesson.allTime2SubTime(ms, out var index);
            return index;
        }
    }

    [Fact]
    public void Merged_events_move_to_the_whole_timeline_and_the_first_material_of_an_id_wins()
    {
        var lesson = new CombinedLesson(null!) { durArr = [1000, 2000, 3000] };
        var merged = lesson.mergeEvent([
            [new BITEvent { absoluteTime = 10 }],
            [],
            [new BITEvent { absoluteTime = 5 }],
        ]);
        // The empty part adds no event but its 2000 still shifts the third part, so 5 becomes
        // 3005.
        Assert.Equal([10, 3005], merged.Select(bitEvent => bitEvent.absoluteTime));
        var first = new BITResource { id = 1, name = "first" };
        var map = CombinedLesson.mergeResourceMap([
            new() { [1] = first },
            null,
            new() { [1] = new BITResource { id = 1 } },
        ]);
        Assert.Same(first, map[1]);
    }
}
