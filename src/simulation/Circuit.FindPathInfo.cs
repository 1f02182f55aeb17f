namespace Simulation;

public sealed partial class Circuit
{
    /// <summary>A search for a path of one kind to a node, leaving out the element whose own path is being checked.</summary>
    public sealed class FindPathInfo(Circuit r, PathType t, ICircuitElement e, int d)
    {
        public readonly Circuit sim = r;
        public readonly PathType type = t;

        /// <summary>The node to reach.</summary>
        public readonly int dest = d;

        /// <summary>The element whose own path is excluded.</summary>
        public readonly ICircuitElement firstElm = e;

        /// <summary>Searches from <paramref name="n1"/> within <paramref name="depth"/> steps (−1: no limit).</summary>
        public bool findPath(int n1, int depth = -1) => sim.graph.Search(n1, dest, depth, Allowed);

        bool Allowed(ICircuitElement e, int lead)
        {
            if (ReferenceEquals(e, firstElm))
                return false;
            switch (type)
            {
                case PathType.INDUCT:
                    if (e is ICurrentSource)
                        return false;
                    // Inductors in series must carry the same current.
                    if (e is InductorElm)
                    {
                        var c = lead == 0 ? -e.getCurrent() : e.getCurrent();
                        return Math.Abs(c - firstElm.getCurrent()) <= 1e-10;
                    }
                    return true;
                case PathType.VOLTAGE:
                    return e.isWire() || e is Voltage;
                case PathType.SHORT:
                    return e.isWire();
                default:
                    return e.isWire() || e is CapacitorElement || e is Voltage;
            }
        }
    }
}
