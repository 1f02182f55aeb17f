using Platform;
using Simulation;

namespace Parts;

/// <summary>Any chip of the 74HC family (and the 74F189 RAM), chosen by the model that comes with its template.</summary>
public sealed class _74HCxx(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinComponent(node, outlines, pins)
{
    /// <summary>Which chip this part is; set by its template, not stored in records (the template number is).</summary>
    public _74Model model;

    protected override CircuitElement CreateElement() => model switch
    {
        _74Model._00 => CircuitSimulation.CreateElm<_74HC00Element>(this),
        _74Model._02 => CircuitSimulation.CreateElm<_74HC02Element>(this),
        _74Model._04 => CircuitSimulation.CreateElm<_74HC04Element>(this),
        _74Model._08 => CircuitSimulation.CreateElm<_74HC08Element>(this),
        _74Model._32 => CircuitSimulation.CreateElm<_74HC32Element>(this),
        _74Model._86 => CircuitSimulation.CreateElm<_74HC86Element>(this),
        _74Model._107 => CircuitSimulation.CreateElm<_74HC107Element>(this),
        _74Model._138 => CircuitSimulation.CreateElm<_74HC138Element>(this),
        _74Model._139 => CircuitSimulation.CreateElm<_74HC139Element>(this),
        _74Model._157 => CircuitSimulation.CreateElm<_74HC157Element>(this),
        _74Model._161 => CircuitSimulation.CreateElm<_74HC161Element>(this),
        _74Model._173 => CircuitSimulation.CreateElm<_74HC173Element>(this),
        _74Model._245 => CircuitSimulation.CreateElm<_74HC245Element>(this),
        _74Model._273 => CircuitSimulation.CreateElm<_74HC273Element>(this),
        _74Model._283 => CircuitSimulation.CreateElm<_74HC283Element>(this),
        _74Model._189 => CircuitSimulation.CreateElm<_74F189Element>(this),
        _ => throw new InvalidOperationException($"No 74HC model {model}."),
    };
}
