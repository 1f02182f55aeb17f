/*
 * Checks that the assembly holding AppOptions loads as Protobench.
 */
namespace App.Tests;

public class AppStartTests
{
    [Fact]
    public void App_assembly_loads() => Assert.Equal("Protobench", typeof(App.AppOptions).Assembly.GetName().Name);
}
