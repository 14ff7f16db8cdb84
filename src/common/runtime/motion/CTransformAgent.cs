/*
 * Wraps a node and passes reads, writes and calls straight through to it, so the agent holds no
 * state besides its root. Get returns the one agent filed for a node in root_dic, while the
 * constructor makes a separate one. Agents compare by reference, so two handles on the same node
 * match only when both are the same object, as those from Get are.
 */
namespace StgUtils;

/// <summary>A handle on one node that can be kept and compared as a plain object; <see cref="Get"/> shares one per node.</summary>
public sealed class CTransformAgent(Node root)
{
    /// <summary>Which axes a turn or a move is measured along.</summary>
    public enum Relative
    {
        Self,
        World,
    }

    /// <summary>
    /// Keys are compared by identity, whatever equality Node itself may define.
    /// </summary>
    public static readonly Dictionary<Node, CTransformAgent> root_dic = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Setting another node does not touch root_dic: a shared agent stays filed under the node it
    /// was made for.
    /// </summary>
    public Node root { get; set; } = root;

    /// <summary>The node's shared agent, made and kept the first time that it is asked for.</summary>
    public static CTransformAgent Get(Node root)
    {
        if (!root_dic.TryGetValue(root, out var agent))
            root_dic[root] = agent = new CTransformAgent(root);
        return agent;
    }

    public int childCount => root.ChildCount;
    public Vector3 forward => root.Forward;

    public string name
    {
        get => root.Name;
        set => root.Name = value;
    }

    public Vector3 position
    {
        get => root.Position;
        set => root.Position = value;
    }

    public Vector3 localPosition
    {
        get => root.LocalPosition;
        set => root.LocalPosition = value;
    }

    public Vector3 eulerAngles
    {
        get => root.EulerAngles;
        set => root.EulerAngles = value;
    }

    public Vector3 localEulerAngles
    {
        get => root.LocalEulerAngles;
        set => root.LocalEulerAngles = value;
    }

    public Quaternion rotation
    {
        get => root.Rotation;
        set => root.Rotation = value;
    }

    public Vector3 localScale
    {
        get => root.LocalScale;
        set => root.LocalScale = value;
    }

    public Vector3 lossyScale => root.WorldScale;
    public bool activeSelf => root.Active;
    public bool activeInHierarchy => root.ActiveInHierarchy;

    public int layer
    {
        get => root.Layer;
        set => root.Layer = value;
    }

    public void SetActive(bool isShow) => root.Active = isShow;

    public void Rotate(Vector3 eulers, Relative relativeTo = Relative.Self)
    {
        // Self turns about the node's own axes. For World the new turn is multiplied in front, so
        // it applies after the existing rotation, about the fixed world axes.
        if (relativeTo == Relative.Self)
            root.Rotate(eulers);
        else
            root.Rotation = Quaternion.Euler(eulers) * root.Rotation;
    }

    /// <summary>
    /// A Self offset is turned by the node's rotation, then added to the world position: a node
    /// turned 180 degrees about y moves by -1 in world z for (0, 0, 1).
    /// </summary>
    public void Translate(float x, float y, float z, Relative relativeTo = Relative.Self) =>
        root.Position += relativeTo == Relative.Self ? TransformDirection(x, y, z) : new Vector3(x, y, z);

    public Node GetChild(int index) => root.Child(index);

    public Node? Find(string type) => root.Find(type);

    public void LookAt(Vector3 point) => root.LookAt(point);

    /// <summary>
    /// Aims at where the target is now; later movement is not followed.
    /// </summary>
    public void LookAt(Node target) => root.LookAt(target.Position);

    public void SetParent(Node? parent) => root.SetParent(parent, keepWorldPose: true);

    public void SetParent(CTransformAgent? parent) => SetParent(parent?.root);

    /// <summary>
    /// Only the rotation counts, not scale or position, so the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => root.Rotation.Rotate(direction);

    public Vector3 TransformDirection(float x, float y, float z) => TransformDirection(new Vector3(x, y, z));

    /// <summary>
    /// Undoes TransformDirection, taking a world direction into the node's own axes.
    /// </summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(root.Rotation).Rotate(direction);

    /// <summary>
    /// Derived types and interface implementations match too; the first match wins, and null means
    /// none.
    /// </summary>
    public Component? GetComponent(Type type) => root.Components.ToArray().FirstOrDefault(type.IsInstanceOfType);

    /// <summary>
    /// Uses throwaway agents instead of Get, so a search does not fill root_dic. Hidden nodes are
    /// left out.
    /// </summary>
    public Component? GetComponentInChildren(Type type) =>
        root.Tree(includeHidden: false)
            .Select(node => new CTransformAgent(node).GetComponent(type))
            .FirstOrDefault(found => found is not null);

    /// <summary>
    /// Leaves out hidden nodes, while the generic version lets the caller include them.
    /// </summary>
    public Component[] GetComponentsInChildren(Type type) =>
        [.. root.Tree(includeHidden: false).SelectMany(node => node.Components.ToArray()).Where(type.IsInstanceOfType)];

    public Component AddComponent(Type type) => root.Add(type);

    public T? GetComponent<T>()
        where T : class => root.Get<T>();

    public T? GetComponentInParent<T>()
        where T : class => root.GetInParents<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) =>
        root.GetAllInChildren<T>(includeInactive);

    public T AddComponent<T>()
        where T : Component, new() => root.Add<T>();
}
