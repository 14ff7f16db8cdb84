/// <summary>The number of the page that a cell of a ranking stands for.</summary>
public class PageCount : Component
{
    public int pageCount = 1;
}
