using Simulation;

namespace Testing;

/// <summary>The platform's fixed step as the driver sets it, with the focus under the test's control.</summary>
sealed class FixedRateStub : IFixedRate
{
    public float StepLength { get; set; } = 0.02f;

    public bool HasFocus { get; set; } = true;
}
