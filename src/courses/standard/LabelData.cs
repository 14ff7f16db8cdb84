namespace CourseList;

/// <summary>One label tab of the standard course page.</summary>
public sealed class LabelData
{
    public Label tabNameText = null!;

    /// <summary>Named by the label's id.</summary>
    public Node clonTab = null!;
    public Node arrowObj = null!;
    public Node tipObj = null!;
    public int label_type;
    public int id;
    public string name = "";
}
