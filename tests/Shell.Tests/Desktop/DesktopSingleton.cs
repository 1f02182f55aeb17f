namespace Shell.Tests.Desktop;

/// <summary>Tests of the desktop shell, whose tool tip and touch rig keep one static instance each, run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopSingleton
{
    public const string Name = "Desktop shell singletons";
}
