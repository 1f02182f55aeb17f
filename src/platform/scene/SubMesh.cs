namespace Platform;

/// <summary>A run of a mesh's triangle indices drawn with one material: the first index and the index count.</summary>
public readonly record struct SubMesh(int Start, int Count);
