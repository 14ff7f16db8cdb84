namespace UI00;

/// <summary>An entry of a <see cref="UICompSelectBox"/>: a name with a sprite or a texture.</summary>
public class UINodeData()
{
    /// <summary>Runs when the entry becomes the selected one.</summary>
    public Action<UINodeData>? onClickEvent;

    public UINodeData(int id, string name, Sprite? icon, Action<UINodeData>? onClickEvent = null)
        : this() => (o_id, o_name, o_icom, this.onClickEvent) = (id, name, icon, onClickEvent);

    public UINodeData(int id, string name, Texture texture, Action<UINodeData>? onClickEvent = null)
        : this(id, name, icon: null, onClickEvent) => o_tex = texture;

    public virtual int o_id { get; set; }
    public virtual string o_name { get; set; } = "";
    public virtual Sprite? o_icom { get; set; }
    public virtual Texture? o_tex { get; set; }
}
