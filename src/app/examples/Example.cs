namespace App;

/// <summary>One built-in example: the title it opens under, its file in the app's resources, and the code that lays
/// it out.</summary>
sealed record Example(string Title, string FileName, Action<ExampleBench> Build)
{
    /// <summary>The point of the bench that its photograph and its opening view centre on.</summary>
    public System.Numerics.Vector3 Pivot { get; init; } = new(0, 0, 25);

    /// <summary>Seconds the circuit runs before its photograph, so that it shows what the example does.</summary>
    public double Settle { get; init; } = 0.5;

    /// <summary>Fixed steps a second the example runs at, with a time step that keeps it in real time; 0 keeps the
    /// driver's defaults. A sketch's pins change level only at the start of a step, so a tune needs steps several
    /// times shorter than its notes' half-periods to be heard at its pitch.</summary>
    public int StepsPerSecond { get; init; }

    /// <summary>Lays the example out on a bench: its parts, then its wires over them.</summary>
    public void LayOut(ExampleBench bench)
    {
        Build(bench);
        bench.LayWires();
    }
}
