using System.Text.Json.Nodes;

namespace CourseList;

public sealed partial class MobileDetailCourseListPanel
{
    /// <summary>One card of the row: its kind, its lesson's place in the course, and what it shows.</summary>
    public sealed class CourseData
    {
        /// <summary>"1" lesson, "2" level, "3" song count, "4" graduation, "5" teacher.</summary>
        public string type = "1";

        /// <summary>The lesson's place in the course's lessons; 0 for the level, graduation and teacher cards.</summary>
        public int index;

        /// <summary>Level cards: the lesson after this one opens the level's songs.</summary>
        public bool isHaveSongExtend;
        public JsonNode? data;
    }
}
