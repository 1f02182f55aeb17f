namespace Simulation;

/// <summary>What the solver calls on every circuit element, from analysis to the per-tick limit check.</summary>
public interface ICircuitElement
{
    /// <summary>Once per tick after the solve: counts ticks over the element's rating.</summary>
    void CheckFail();

    /// <summary>Once per tick before the sub-iterations.</summary>
    void beginStep(Circuit sim);

    /// <summary>Every sub-iteration: stamps the per-iteration contributions and clears <c>sim.converged</c> when not yet settled.</summary>
    void step(Circuit sim);

    /// <summary>Once per analysis: stamps the constant contributions and declares the rows that <see cref="step"/> touches.</summary>
    void Stamp(Circuit sim);

    /// <summary>At the start of each analysis.</summary>
    void reset();

    int getLeadNode(int lead);
    void setLeadNode(int lead, int node);

    /// <summary>Number of external leads.</summary>
    int getLeadCount();

    /// <summary>Number of internal nodes the element needs.</summary>
    int getInternalLeadCount();

    /// <summary>Voltage of a lead in volts.</summary>
    double getLeadVoltage(int lead);
    void setLeadVoltage(int lead, double volts);

    /// <summary>The element's current in amperes.</summary>
    double getCurrent();

    /// <summary>Current of the element's voltage source <paramref name="source"/> (global number), in amperes.</summary>
    void setCurrent(int source, double amperes);

    double getVoltageDelta();
    int getVoltageSourceCount();

    /// <summary>Gives the element's source <paramref name="index"/> its global source number.</summary>
    void setVoltageSource(int index, int number);

    /// <summary>Current can flow between the two leads through the element.</summary>
    bool leadsAreConnected(int a, int b);

    /// <summary>The element itself ties the lead to ground.</summary>
    bool leadIsGround(int lead);

    /// <summary>The element is an ideal conductor.</summary>
    bool isWire();

    /// <summary>The element needs sub-iterations.</summary>
    bool nonLinear();
}
