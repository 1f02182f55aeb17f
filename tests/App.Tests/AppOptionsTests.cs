/*
 * Checks the command line at two levels. The first tests call AppOptions.Parse directly and
 * compare its result, which is null when an argument is refused. The others go through Run, which
 * starts the built Protobench.dll as a child process and hands back its exit code and both output
 * streams. Each of those starts is set up to fail early, by a bad argument, a missing display or
 * an OpenGL version that is too low, so the child ends by itself within Run's time limit.
 */
using System.Diagnostics;

namespace App.Tests;

public class AppOptionsTests
{
    public static TheoryData<string[], FrontEnd, bool> Accepted => new()
    {
        { [], FrontEnd.Touch, false },
        { ["--desktop"], FrontEnd.Desktop, false },
        { ["--developer-aids"], FrontEnd.Touch, true },
        { ["--developer-aids", "--desktop"], FrontEnd.Desktop, true },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Known_arguments_choose_the_front_end_and_the_aids(string[] args, FrontEnd frontEnd, bool aids) =>
        Assert.Equal(new AppOptions(frontEnd, aids), AppOptions.Parse(args));

    /// <summary>
    /// Each bad argument follows a valid --desktop, so one unknown word refuses the whole line.
    /// "--Desktop" shows that case matters.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("desktop")]
    [InlineData("--Desktop")]
    public void Anything_else_is_refused(string arg) => Assert.Null(AppOptions.Parse(["--desktop", arg]));

    [Fact]
    public void An_unknown_argument_prints_the_usage_and_fails()
    {
        var (code, _, error) = Run(["--frobnicate"], display: null);
        Assert.NotEqual(0, code);
        Assert.Contains("Usage: protobench", error);
        Assert.Contains("--developer-aids", error);
    }

    [Fact]
    public void Without_a_display_the_app_says_so_in_one_line_and_fails()
    {
        var (code, output, error) = Run([], display: null);
        Assert.NotEqual(0, code);
        Assert.Equal("", output);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A stack trace would take several lines and fail here.
        Assert.Single(lines);
        Assert.Contains("display", lines[0]);
    }

    [Fact]
    public void Without_OpenGL_3_3_the_app_says_so_in_one_line_and_fails()
    {
        // Mesa's software renderer then offers only OpenGL 3.0.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(display), "these tests need a display");
        var (code, _, error) = Run([], display, ("MESA_GL_VERSION_OVERRIDE", "3.0"), ("SDL_AUDIO_DRIVER", "dummy"));
        Assert.NotEqual(0, code);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("OpenGL 3.3", lines[0]);
    }

    /// <summary>Runs the built app with a display of the given name, or none at all.</summary>
    static (int Code, string Output, string Error) Run(string[] args, string? display, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Protobench.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        // The child inherits this process's environment, so both variables go first. A null
        // display then really means none, and a named one is reached through DISPLAY alone.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        // A fresh data folder keeps stored choices of earlier runs out of the child.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "protobench-options-" + Guid.NewGuid().ToString("N"));
        using var process = Process.Start(start)!;
        // Both streams are read while the child runs. If they were read only after the wait, a
        // full pipe could block the child and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(30_000), "the app did not exit");
        return (process.ExitCode, output.Result, error.Result);
    }
}
