/// <summary>Hides an instrument's wood, so that its strings and frets can be seen from behind.</summary>
public sealed class GuitaBodyCtr : Component
{
    public Node[] qinshen = [];

    /// <summary>Despite the name, true shows the body.</summary>
    public void HideTheBody(bool b) => Array.ForEach(qinshen, part => part.Active = b);
}
