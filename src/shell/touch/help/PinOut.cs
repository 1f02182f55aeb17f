namespace Shell;

/// <summary>The pins of a part in their order, with the way they are drawn.</summary>
public sealed record PinOut(PinLayout Layout, IReadOnlyList<PinLabel> Pins);
