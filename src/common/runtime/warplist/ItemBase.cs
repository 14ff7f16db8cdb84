/// <summary>The base of a list item that shows a data record.</summary>
public class ItemBase : Component
{
    public Node thisGo => Node;

    /// <summary>Where a subclass looks up its children.</summary>
    public virtual void Init(Node go) { }

    /// <summary>Shows the item; a subclass also fills it.</summary>
    public virtual void Refresh<T>(T data) => thisGo.Active = true;

    public void Close() => thisGo.Active = false;
}

/// <summary>The base of a list's data record, which names the template of its item.</summary>
public class DataBase
{
    public string itemPath = "1111";

    public virtual string GetItemPath() => itemPath;
}

/// <summary>The size of one item in a list of unequal items.</summary>
public class ItemInfo(int width, int height)
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
}
