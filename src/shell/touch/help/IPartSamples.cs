using Parts;

namespace Shell;

/// <summary>Makes a loose part of a kind, as its template makes it before placement, for its picture and to read its
/// values and pins; whoever asks for one clears it when done.</summary>
public interface IPartSamples
{
    /// <summary>A new part of the kind with the tool number and variant (1 the Zener diode, the active buzzer), or null
    /// where no template makes that kind.</summary>
    BaseComponent? Make(int toolID, int variant = 0);
}
