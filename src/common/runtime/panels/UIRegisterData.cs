namespace UI00;

/// <summary>The names by which a kind of panel is opened, and how one is made.</summary>
public sealed record UIRegisterData(string typeFullName, string[] tagNameArr, Func<UIBase>? onGetUIObj)
{
    /// <summary>Answers to the type's full name and to its short name.</summary>
    public static UIRegisterData Of<T>()
        where T : UIBase, new() => new(typeof(T).FullName!, [typeof(T).FullName!, typeof(T).Name], () => new T());
}
