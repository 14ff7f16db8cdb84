/// <summary>Ties a node of a <see cref="UIWarpContent"/> to the data index that it shows.</summary>
public class UIWarpContentItem : Component
{
    int index;

    public UIWarpContent WarpContent { get; set; } = null!;

    /// <summary>Negative while parked. Setting it places, names and refills the node.</summary>
    public int Index
    {
        get => index;
        set
        {
            index = value;
            Node.LocalPosition = WarpContent.getLocalPositionByIndex(value);
            Name = value < 10 ? $"0{value}" : $"{value}";
            WarpContent.Fill(Node, value);
        }
    }

    /// <summary>Stores the index and changes nothing else.</summary>
    public void SetIndex(int value) => index = value;
}
