/// <summary>Setters for property code, which answer whether the value changed.</summary>
public static class SetPropertyUtilityExt
{
    public static bool SetColor(ref Color currentValue, Color newValue) => Set(ref currentValue, newValue);

    public static bool SetClass<T>(ref T? currentValue, T? newValue)
        where T : class => Set(ref currentValue, newValue);

    static bool Set<T>(ref T current, T value)
    {
        // Copes with null on either side and uses the type's own Equals, so a different but equal
        // object counts as unchanged and the old reference stays.
        if (EqualityComparer<T>.Default.Equals(current, value))
            return false;
        current = value;
        return true;
    }
}
