using UI00;

namespace CourseList;

/// <summary>
/// A course panel whose template and parent can be replaced for the whole class: <see cref="prefabPath"/> and
/// <see cref="parent"/> hold for every later open, and an open's own "prefabPath" or "parent" for that open.
/// </summary>
public abstract class CoursePanel<TSelf> : UIBase
    where TSelf : CoursePanel<TSelf>
{
    public static string? prefabPath;
    public static Node? parent;

    /// <summary>The template that the panel loads unless <see cref="prefabPath"/> says otherwise.</summary>
    protected abstract string DefaultPrefabPath { get; }

    protected override string? _GetUIPrefabPath() => string.IsNullOrEmpty(prefabPath) ? DefaultPrefabPath : prefabPath;

    protected override Node? _GetUIParent() => parent != null ? parent : uiLayer3_ui;

    /// <summary>The short tag under which the panel was registered, for closing itself by name.</summary>
    protected static string Tag => typeof(TSelf).Name;

    protected void CloseSelf() => UIManage.Close(Tag);
}
