namespace Shell;

/// <summary>One pin of a pin-out: its number from 1, its name (a '|' starts the overlined part of an active-low name)
/// and what it does.</summary>
public readonly record struct PinLabel(int Number, string Name, PinRole Role);
