namespace UI00;

/// <summary>Where a code-built node is anchored: the centre, a corner, across, down, or over its whole parent.</summary>
public enum EAnchorType
{
    e00_center = 0,
    e01_左上 = 1,
    e02_右上 = 2,
    e03_右下 = 3,
    e04_左下 = 4,
    e08_横向 = 8,
    e09_横向上 = 9,
    e10_横向下 = 10,
    e11_竖向 = 11,
    e12_竖向左 = 12,
    e13_竖向右 = 13,
    e15_全部拉满 = 15,
}
