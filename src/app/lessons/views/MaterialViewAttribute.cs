namespace BIT;

/// <summary>
/// Marks the static method that makes the view for some material types, and so adds it to the
/// <see cref="BITResourceObjectFactory"/>. The method takes nothing, or the material's sub-type.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MaterialViewAttribute(params ResourceType[] types) : Attribute
{
    public IReadOnlyList<ResourceType> Types { get; } = types;
}
