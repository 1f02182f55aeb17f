namespace Parts;

/// <summary>How a kind of two-lead part bends its leads, millimetres and degrees: how far a lead reaches into a hole,
/// how high it rises above it, how round its corners are and how finely the arcs are drawn.</summary>
public readonly record struct LeadShape(float wireDepth, float wireHeight, float cornerRadius, float cornerDegreeFactor);
