namespace BIT;

/// <summary>One material of a lesson: something shown over or beside its video.</summary>
public class BITResource
{
    public string name = "";
    public ResourceType type;

    /// <summary>Which game, for the two game types.</summary>
    public int sub_type;

    /// <summary>The record of the type, such as <see cref="StaveData"/>; some types have none.</summary>
    public object? data;

    /// <summary>The view that shows it, once a player has made its views.</summary>
    public IBITResourceObject? obj;

    public int id { get; set; }
}

/// <summary>A material's place in a chain of practices, and how the learner is led to it.</summary>
public class ResourceProperty
{
    public int res_id;
    public int tmp_order;
    public bool is_drop;
    public int main_material_id;
    public int transfer_type;
    public string transfer_voice = "";
    public string transfer_tips = "";
}
