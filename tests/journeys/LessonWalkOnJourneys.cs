/*
 * Starts walks partway into the piano, voice, guitar and ukulele courses and plays them on through
 * LessonWalks.Walk. Each test gives the card to open, the ids of the lessons to mark done
 * beforehand and the titles to play in order, so none relies on another having run. The learner's
 * name picks the folder that a walk deletes as it starts, so walks that may run side by side need
 * different names.
 */
namespace Tavirel.Journeys;

/// <summary>The lessons that end each course, walked on from the ones before them.</summary>
[StartsFirst]
public sealed class PianoWalkOn
{
    /// <summary>
    /// Cards count from zero, so 1_2 is the third and the two ids cover the lessons before it. When
    /// a diploma is offered, the last title must be in sight on the course page behind it.
    /// </summary>
    [Fact]
    public void A_piano_learner_plays_the_left_hand_and_then_both_hands_to_the_end_of_the_course() =>
        LessonWalks.Walk(
            new(
                InstrumentType.piano,
                (1334, 750),
                null,
                "钢琴入门",
                "钢琴入门：双手弹第一首曲子",
                "1_2",
                [2030, 2031],
                "piano-both-hands"
            ),
            ["左手的低音", "双手合奏小步舞曲"]
        );
}

[StartsFirst]
public sealed class VoiceWalkOn
{
    /// <summary>
    /// With a tab given, the walk taps 选修课 first and waits for the label 视频课 to appear under it.
    /// </summary>
    static LessonWalks.Start From(string card, string learner, params int[] done) =>
        new(InstrumentType.vocalMusic, (1334, 750), "选修课", "视频课", "唱歌入门：唱准每一个音", card, done, learner);

    [Fact]
    public void A_singer_holds_a_note_long_and_then_sings_back_what_is_heard() =>
        LessonWalks.Walk(From("1_1", "voice-long-and-heard", 2101), ["把音唱长", "听音唱音"]);

    [Fact]
    public void A_singer_sings_a_song_along_and_then_places_the_notes_heard() =>
        LessonWalks.Walk(From("1_3", "voice-song-and-places", 2101, 2102, 2103), ["跟唱《两只老虎》", "听音找位置"]);
}

[StartsFirst]
public sealed class GuitarWalkOn
{
    // The course's own walks play at 1334x750; these at the small size.
    static LessonWalks.Start From(string card, string learner, params int[] done) =>
        GuitarLaterLessonWalk.From(card, learner, done) with
        {
            Size = (1024, 768),
        };

    [Fact]
    public void A_guitar_learner_reviews_and_takes_the_last_quiz_to_the_end_of_the_course() =>
        LessonWalks.Walk(From("1_9", "guitar-review", 1011, 1012, 1013, 1014, 1016, 1017, 1018), ["复习与小测"]);

    /// <summary>
    /// The title picks the song to tap from the level's list, so it must equal the name shown
    /// there. Passed marks the practices of the same ids as well, which lights their level.
    /// </summary>
    [Fact]
    public void A_guitar_learner_plays_a_song_that_the_first_level_unlocks() =>
        LessonWalks.Walk(From("3_5", "guitar-level-song", 1011, 1012, 1013, 1014) with { Passed = true }, ["两只老虎"]);

    // In three-four time, as no other song of the course is.
    [Fact]
    public void A_guitar_learner_plays_the_song_in_three_four_that_the_second_level_unlocks() =>
        LessonWalks.Walk(
            From("3_11", "guitar-waltz-song", 1011, 1012, 1013, 1014, 1016, 1017, 1018, 1019) with
            {
                Passed = true,
            },
            ["奇异恩典"]
        );
}

[StartsFirst]
public sealed class UkuleleWalkOn
{
    // The course's own walks play at 1920x1080 and 1024x768; these at the design size.
    static LessonWalks.Start From(string card, string learner, params int[] done) =>
        UkuleleLaterLessonWalk.From(card, learner, done) with
        {
            Size = (1334, 750),
        };

    [Fact]
    public void A_ukulele_learner_reviews_and_takes_the_last_quiz_to_the_end_of_the_course() =>
        LessonWalks.Walk(From("1_9", "ukulele-review", 2011, 2012, 2013, 2014, 2016, 2017, 2018), ["复习与小测"]);

    /// <summary>
    /// Takes the review walk's ids and adds 2019, with their practices passed too.
    /// </summary>
    [Fact]
    public void A_ukulele_learner_plays_the_song_that_the_second_level_unlocks() =>
        LessonWalks.Walk(
            From("3_11", "ukulele-level-song", 2011, 2012, 2013, 2014, 2016, 2017, 2018, 2019) with
            {
                Passed = true,
            },
            ["新年好"]
        );
}
