using SkiaSharp;

namespace Shell;

/// <summary>The pins of a part in their order, with the way they are drawn: a part on two leads may be drawn as it
/// looks, a resistor with the colour bands of its value.</summary>
public sealed record PinOut(PinLayout Layout, IReadOnlyList<PinLabel> Pins, LeadLook Look = LeadLook.None, IReadOnlyList<SKColor>? Bands = null);
