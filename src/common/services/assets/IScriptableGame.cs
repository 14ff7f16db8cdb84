/// <summary>A data asset that can build the node which stands for it.</summary>
public interface IScriptableGame
{
    Node GetNewGameObj(Node? parent);
}
