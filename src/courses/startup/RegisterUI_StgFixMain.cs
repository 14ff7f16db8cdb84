using CourseList;
using UI00;

namespace AutoCodeUI
{
    /// <summary>The module's thirteen panels, each by its full type name and its short class name.</summary>
    public static class RegisterUI_StgFixMain
    {
        public static void RegisterUIType()
        {
            UIManage.RegisterUI(UIRegisterData.Of<ChoiceSongPanel>());
            UIManage.RegisterUI(UIRegisterData.Of<HeadsetTipsPanel>());
            UIManage.RegisterUI(UIRegisterData.Of<LessonSharePanel>());
            UIManage.RegisterUI(UIRegisterData.Of<LightingCourseTipPanel>());
            UIManage.RegisterUI(UIRegisterData.Of<MobileDetailCourseListPanel>());
            UIManage.RegisterUI(UIRegisterData.Of<NotCompleteCoursePanel>());
            UIManage.RegisterUI(UIRegisterData.Of<SongExtendPanel>());
            UIManage.RegisterUI(UIRegisterData.Of<StandardCoursePanel>());
            UIManage.RegisterUI(UIRegisterData.Of<UI_Test02>());
            UIManage.RegisterUI(UIRegisterData.Of<UI02.CourseListPanel>());
            UIManage.RegisterUI(UIRegisterData.Of<UI02.HomePagePanel>());
            UIManage.RegisterUI(UIRegisterData.Of<UI02.HomeTabbarPanel>());
            UIManage.RegisterUI(UIRegisterData.Of<UI02.ScorePanel>());
        }
    }
}

namespace AutoCode
{
    /// <summary>The module has no lesson games of its own; the lessons register theirs.</summary>
    public static class RegisterGame_StgFixMain
    {
        public static void RegisterUIType() { }
    }
}
