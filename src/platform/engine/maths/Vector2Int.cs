namespace Scenix;

/// <summary>A pair of whole coordinates, such as a grid cell.</summary>
public readonly record struct Vector2Int(int X, int Y);
