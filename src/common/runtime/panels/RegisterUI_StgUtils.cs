/*
 * Registers five component classes with UIManage before the first scene, so that UIManage can make
 * them by name; until this has run, those names find no registration.
 */
using UI00;

namespace AutoCodeUI;

/// <summary>Makes the code-built components known by name.</summary>
public static class RegisterUI_StgUtils
{
    [RunAtLoad(LoadStage.BeforeFirstScene)]
    public static void RegisterUIType()
    {
        UIManage.RegisterUI(UIRegisterData.Of<UICompDirTree>());
        UIManage.RegisterUI(UIRegisterData.Of<UICompList>());
        UIManage.RegisterUI(UIRegisterData.Of<UICompSelectBox>());
        UIManage.RegisterUI(UIRegisterData.Of<UICompSelectBoxBase>());
        UIManage.RegisterUI(UIRegisterData.Of<UICompWindow>());
    }
}
