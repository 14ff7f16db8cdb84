/// <summary>A sheet of small pictures that can stand in a text in place of their tags.</summary>
public sealed class SpriteAsset : DataAsset
{
    public int ID;
    public bool _IsStatic;
    public Texture? texSource;
    public List<SpriteInforGroup> listSpriteGroup = [];
}

/// <summary>The frames that one tag stands for.</summary>
public sealed class SpriteInforGroup
{
    public string tag = "";
    public List<SpriteInfor> listSpriteInfor = [];

    /// <summary>As a multiple of <see cref="size"/>.</summary>
    public float width = 1;
    public float size = 24;
}

/// <summary>One picture on the sheet.</summary>
public sealed class SpriteInfor
{
    public int ID;
    public string name = "";
    public Vector2 pivot;
    public Rect rect;
    public Sprite? sprite;
    public string tag = "";
    public List<Vector2> uv = [];
}

/// <summary>Where a tag's picture lies in a text that has been laid out.</summary>
public sealed class SpriteTagInfo
{
    public int _ID;
    public string _Tag = "";
    public Vector2 _Size;
    public Vector3[] _Pos = [];
    public Vector2[] _UV = [];
}
