using Parts;

namespace App;

/// <summary>A jumper wire an example asks for: its two holes, the holes it bends over on the way (none for a straight
/// run), and its colour; laid once every wire is known.</summary>
readonly record struct WireRun(TiePoint From, TiePoint To, int Colour, TiePoint[] Via)
{
    /// <summary>The holes the run passes over in turn, its ends included.</summary>
    public IEnumerable<TiePoint> Course => [From, .. Via, To];
}
