using StgComm;
using UI00;

namespace AutoCodeUI;

/// <summary>Makes the services' panels known by name.</summary>
public static class RegisterUI_ScenixCommon
{
    [RunAtLoad(LoadStage.BeforeFirstScene)]
    public static void RegisterUIType()
    {
        UIManage.RegisterUI(UIRegisterData.Of<TextEditorView>());
        UIManage.RegisterUI(UIRegisterData.Of<UI_DeveloperPanel>());
    }
}
