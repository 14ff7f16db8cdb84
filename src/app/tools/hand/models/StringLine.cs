namespace Tavirel.Hand;

/// <summary>A string lit from end to end and bent through a point. Its two children are rods of length 1 along z.</summary>
public sealed class StringLine : Component
{
    Vector3[] ends = [];

    /// <summary>In the world.</summary>
    public Vector3 Middle
    {
        get;
        set
        {
            field = value;
            foreach (var (rod, end) in Node.Children.Zip(ends))
            {
                (rod.Position, rod.LocalScale) = (value, new(1, 1, Vector3.Distance(value, end)));
                rod.LookAt(end);
            }
        }
    }

    public void Stretch(Vector3[] between, Vector3 middle) => (ends, Middle) = (between, middle);
}
