using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Parts;
using Simulation;

namespace App.Tests.Monkey;

/// <summary>
/// What must hold of the open design whatever the user did, in either front end: the circuit holds exactly the
/// elements of the placed parts, a hole is taken exactly when a placed part's lead sits in it, and a host lists exactly
/// the parts seated in it. Each check names what it found wrong, or gives null.
/// </summary>
static class DesignChecks
{
    /// <summary>Every fault of the open design, joined; null when there is none.</summary>
    public static string? Faults()
    {
        var faults = new List<string>();
        var placed = FileOperations.AllComponents();
        var registered = new HashSet<BaseComponent>(placed);
        if (registered.Count != placed.Count)
            faults.Add("a part is registered twice");
        Elements(placed, registered, faults);
        Holes(placed, registered, faults);
        return faults.Count == 0 ? null : string.Join("; ", faults);
    }

    /// <summary>The elements a part owns in the solver while it is placed: the supply's source and ground, else its one
    /// element, if it has one.</summary>
    static IEnumerable<ICircuitElement> OwnElements(BaseComponent part)
    {
        if (part is PowerSupply supply)
        {
            if (supply.voltageInput is { } source)
                yield return source;
            if (supply.ground is { } ground)
                yield return ground;
        }
        else if (part.circElm is { } element)
        {
            yield return element;
        }
    }

    /// <summary>The solver's lead that a part's lead i is, or none.</summary>
    static Circuit.Lead? LeadOf(BaseComponent part, int i) => part switch
    {
        PowerSupply { voltageInput: { } source } when i == 0 => new Circuit.Lead(source, 0),
        PowerSupply { ground: { } ground } when i == 1 => new Circuit.Lead(ground, 0),
        PowerSupply => null,
        { circElm: { } element } => new Circuit.Lead(element, i),
        _ => null,
    };

    static void Elements(List<BaseComponent> placed, HashSet<BaseComponent> registered, List<string> faults)
    {
        var circuit = CircuitSimulation.Sim;
        if (circuit.nodeMesh.Count != circuit.elements.Count)
            faults.Add($"the circuit has {circuit.elements.Count} elements and {circuit.nodeMesh.Count} rows of nets");
        var inCircuit = new HashSet<ICircuitElement>();
        foreach (var element in circuit.elements)
        {
            if (!inCircuit.Add(element))
                faults.Add($"{Name(element)} is in the circuit twice");
            var owner = (element as CircuitElement)?.component as BaseComponent;
            if (owner is null || !registered.Contains(owner))
                faults.Add($"{Name(element)} of {owner?.ToString() ?? "no part"}, which is not placed, is in the circuit");
            else if (!OwnElements(owner).Contains(element))
                faults.Add($"{Name(element)} of {owner} is in the circuit, but the part has let go of it");
        }
        foreach (var part in placed)
        {
            // A part the user has picked up to move is out of the solver until it is put down again.
            if (!part.finished || part.tiePoints is null)
            {
                if (!part.finished && OwnElements(part).Any(inCircuit.Contains))
                    faults.Add($"{part}, which is being moved, is still in the circuit");
                continue;
            }
            var own = OwnElements(part).ToArray();
            if (own.Length == 0 || (part is PowerSupply && own.Length != 2))
                faults.Add($"{part} is placed with its leads but has no element");
            foreach (var element in own)
            {
                if (!inCircuit.Contains(element))
                    faults.Add($"{Name(element)} of {part} is not in the circuit");
            }
        }
    }

    static void Holes(List<BaseComponent> placed, HashSet<BaseComponent> registered, List<string> faults)
    {
        // The lead that sits in each hole, by the parts that are placed and put down.
        var seated = new Dictionary<TiePoint, (BaseComponent part, Circuit.Lead? lead)>();
        var seatedIn = new Dictionary<BaseComponent, HashSet<BaseComponent>>();
        foreach (var part in placed)
        {
            if (part.tiePoints is not { } holes)
                continue;
            for (var i = 0; i < holes.Length; i++)
            {
                if (holes[i] is not { } hole)
                    continue;
                if (!registered.Contains(hole.parent))
                    faults.Add($"{part} sits in hole {hole.id} of {hole.parent}, which is not placed");
                if (!seatedIn.TryGetValue(hole.parent, out var parts))
                    seatedIn[hole.parent] = parts = [];
                parts.Add(part);
                if (!part.finished)
                    continue;
                if (seated.TryGetValue(hole, out var other))
                    faults.Add($"hole {hole.id} of {hole.parent} holds leads of {other.part} and {part}");
                else
                    seated[hole] = (part, LeadOf(part, i));
            }
        }
        foreach (var host in placed)
        {
            if (host.nodes is not { } strips)
                continue;
            foreach (var strip in strips)
            {
                foreach (var hole in strip.tiePoints)
                {
                    var expected = seated.TryGetValue(hole, out var s) ? s.lead : null;
                    var actual = hole.attachedLead;
                    if (expected is null && actual is not null)
                        faults.Add($"hole {hole.id} of {host} is taken by {Name(actual.elem)} lead {actual.ndx}, and no lead sits in it");
                    else if (expected is not null && actual is null)
                        faults.Add($"hole {hole.id} of {host} is free, but {s.part} lead {expected.ndx} sits in it");
                    else if (expected is not null && actual is not null && (expected.elem != actual.elem || expected.ndx != actual.ndx))
                        faults.Add($"hole {hole.id} of {host} holds {Name(actual.elem)} lead {actual.ndx}, not {s.part} lead {expected.ndx}");
                }
            }
            var listed = new HashSet<BaseComponent>(host.children);
            var sitting = seatedIn.GetValueOrDefault(host) ?? [];
            foreach (var child in listed.Except(sitting))
                faults.Add($"{host} lists {child} as a child, which does not sit in it");
            foreach (var part in sitting.Except(listed))
                faults.Add($"{part} sits in {host}, which does not list it");
            if (listed.Count != host.children.Count)
                faults.Add($"{host} lists a child twice");
        }
    }

    static string Name(ICircuitElement element) => element.GetType().Name;

    /// <summary>The design as text that two equal designs share: every placed part's tool number and save record, by
    /// GUID. Values are given exactly, but for positions and turns (the records' small types), whose numbers are given to
    /// a thousandth and marked for <see cref="Same"/>.</summary>
    public static string Describe()
    {
        var lines = FileOperations.AllComponents()
            .Select(p => $"{p.toolID} {Format(p.ReturnSaveData())}")
            .Order(StringComparer.Ordinal);
        return string.Join("\n", lines);
    }

    /// <summary>Whether two descriptions are of one design: the same text but for positions within a thousandth of a
    /// millimetre (and turns within a thousandth), which is how far a part that went through its holes and back may
    /// come to lie.</summary>
    public static bool Same(string before, string after)
    {
        if (before == after)
            return true;
        var was = Numbers.Split(before);
        var now = Numbers.Split(after);
        if (was.Length != now.Length)
            return false;
        for (var i = 0; i < was.Length; i++)
        {
            // Split keeps the numbers it splits by at the odd places.
            if (i % 2 == 0 ? was[i] != now[i]
                : Math.Abs(double.Parse(was[i], CultureInfo.InvariantCulture) - double.Parse(now[i], CultureInfo.InvariantCulture)) > 1.5e-3)
                return false;
        }
        return true;
    }

    // The numbers of positions and turns, which the description marks with a tilde.
    static readonly Regex Numbers = new(@"~([-+0-9.E]+)");

    static string Format(object? value)
    {
        var text = new StringBuilder();
        Format(value, text, pose: false);
        return text.ToString();
    }

    static void Format(object? value, StringBuilder text, bool pose)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            // Adding zero turns a negative zero into zero: the two are one position.
            case float f when pose:
                text.Append('~').Append((Math.Round(f, 3) + 0.0).ToString(CultureInfo.InvariantCulture));
                break;
            case float f:
                text.Append((f + 0f).ToString("R", CultureInfo.InvariantCulture));
                break;
            case double d:
                text.Append((d + 0.0).ToString("R", CultureInfo.InvariantCulture));
                break;
            case string s:
                text.Append('"').Append(s).Append('"');
                break;
            case byte[] bytes:
                text.Append(Convert.ToHexString(bytes));
                break;
            case System.Collections.IEnumerable items:
                text.Append('[');
                foreach (var item in items)
                {
                    Format(item, text, pose);
                    text.Append(' ');
                }
                text.Append(']');
                break;
            case IFormattable or bool or Guid or Enum:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            default:
                // The records' own small types (positions, rotations, hole references): their fields.
                text.Append(value.GetType().Name).Append('(');
                foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    Format(field.GetValue(value), text, pose: true);
                    text.Append(' ');
                }
                text.Append(')');
                break;
        }
    }
}
