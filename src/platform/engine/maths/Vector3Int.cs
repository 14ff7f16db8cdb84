namespace Scenix;

/// <summary>A triple of whole coordinates.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z);
