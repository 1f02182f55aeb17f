namespace Shell.Tests;

/// <summary>Tests that make a touch camera, which sets the one static instance that the rest of the shell reaches, run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TouchCameraSingleton
{
    public const string Name = "Touch camera singleton";
}
