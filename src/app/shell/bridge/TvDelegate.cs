/// <summary>The callback types that the app's screens and scripts share.</summary>
public static class TvDelegate
{
    public delegate void VoidCallback();

    public delegate void StringCallback(string content);
}
