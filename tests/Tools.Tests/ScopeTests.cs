using System.Numerics;
using Parts;
using Platform;
using Shell;
using Simulation;

namespace Tools.Tests;

public sealed class ScopeTests : IDisposable
{
    readonly ScopeBench bench = new();

    public void Dispose() => bench.Dispose();

    ScopeMobile Scope => bench.scope;

    // A 2 Hz square wave of 0 to 5 V in hole 0, through a resistor to an LED whose cathode is grounded.
    LED BlinkingLed()
    {
        bench.Terminal(0, v =>
        {
            v.waveform = WaveType.SQUARE;
            v.frequency = 2;
            v.maxVoltage = 2.5;
            v.bias = 2.5;
        });
        bench.Resistor(1, 5);
        bench.Terminal(11, null);
        return bench.Led(6, 10);
    }

    [Fact]
    public void The_scope_traces_a_blinking_led_with_one_sample_every_hundredth_of_a_second_and_at_most_one_a_frame()
    {
        var led = BlinkingLed();
        ScopeMobile.DisplayScope(led);
        Assert.True(led.scoped);
        Assert.True(Scope.Visible);
        Assert.Equal(led.componentName, Scope.compName.Text);

        // Frames of 5 ms: a sample every second frame, now and then a frame later as each wait starts from the last sample.
        for (var i = 0; i < 200; i++)
            bench.Frame(0.005);
        Assert.InRange(Scope.currentRecording.Count, 95, 100);

        // Frames of 1/60 s: one sample a frame, never more.
        var before = Scope.currentRecording.Count;
        bench.device.Frames(60);
        Assert.Equal(before + 60, Scope.currentRecording.Count);

        // The LED is off (0 A) half the time and lit the other half: the trace lies on the bottom margin or high up,
        // reaching the top margin at the peak, with an edge every quarter second, and the zero line at the bottom margin.
        var lit = Scope.currentRecording.Max();
        Assert.True(lit > 1e-3, $"the LED carries {lit} A when lit");
        Assert.Equal(0, Scope.currentRecording.Min());
        var points = Scope.currentGraph.Points.ToArray();
        Assert.Equal(ScopeMobile.recordingFrames, points.Length);
        Assert.All(points, p => Assert.True(Math.Abs(p.Y - 0.1f) < 1e-4 || p.Y > 0.7f, $"a point at {p.Y}"));
        Assert.Equal(0.9f, points.Max(p => p.Y), 1e-5f);
        var edges = Enumerable.Range(1, Scope.currentRecording.Count - 1).Count(i => (Scope.currentRecording[i] > 0) != (Scope.currentRecording[i - 1] > 0));
        Assert.InRange(edges, 6, 7);
        Assert.Equal([new Vector2(0, 0.1f), new Vector2(1, 0.1f)], Scope.currentGraphZero.Points.ToArray());
        Assert.Equal(new Vector2(1, points[0].Y), points[0]);
        Assert.Equal(1 - 100 / 250f, points[100].X, 1e-5f);
        Assert.Equal(SIUnits.Normalize3Decimals(Scope.current, "A"), Scope.currentText.Text);
        Assert.Equal(SIUnits.Normalize3Decimals(Scope.voltage, "V"), Scope.voltText.Text);
    }

    [Fact]
    public void The_recordings_keep_the_newest_five_hundred_samples_and_the_tail_of_a_short_one_repeats_its_oldest_point()
    {
        var led = BlinkingLed();
        ScopeMobile.DisplayScope(led);
        bench.device.Frames(1);
        Assert.Single(Scope.voltRecording);
        Assert.Equal(0, Scope.voltGraph.Count);

        bench.device.Frames(40);
        var points = Scope.voltGraph.Points.ToArray();
        var oldest = points[Scope.voltRecording.Count - 1];
        Assert.All(points[Scope.voltRecording.Count..], p => Assert.Equal(oldest, p));

        bench.device.Frames(560);
        Assert.Equal(ScopeMobile.recordingFrames, Scope.voltRecording.Count);
        var newest = Scope.voltRecording[0];
        bench.device.Frames(1);
        Assert.Equal(ScopeMobile.recordingFrames, Scope.voltRecording.Count);
        Assert.Equal(newest, Scope.voltRecording[1]);
    }

    // Where 0 lies on a trace: with the supply on lead 0 of a resistor the voltage across it is positive, on lead 1
    // negative, and without a supply nothing flows and both traces and their zero lines lie flat at mid-height.
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(1, 0.9f)]
    [InlineData(-1, 0.5f)]
    public void The_zero_line_marks_where_0_lies_and_a_flat_trace_is_drawn_flat(int suppliedLead, float zeroLine)
    {
        var resistor = bench.Resistor(0, 5);
        if (suppliedLead >= 0)
        {
            bench.Terminal(suppliedLead == 0 ? 1 : 6, v => v.maxVoltage = 5);
            bench.Terminal(suppliedLead == 0 ? 6 : 1, null);
        }
        ScopeMobile.DisplayScope(resistor);
        bench.device.Frames(30);

        var zero = Scope.voltGraphZero.Points.ToArray();
        Assert.Equal([0f, 1f], zero.Select(p => p.X));
        Assert.All(zero, p => Assert.Equal(zeroLine, p.Y, 1e-5f));
        Assert.All(Scope.voltGraph.Points.ToArray(), p => Assert.True(float.IsFinite(p.Y)));
        if (suppliedLead < 0)
        {
            Assert.All(Scope.voltGraph.Points.ToArray(), p => Assert.Equal(0.5f, p.Y));
            Assert.All(Scope.currentGraph.Points.ToArray(), p => Assert.Equal(0.5f, p.Y));
            Assert.Equal(0.5f, Scope.currentGraphZero.Points[0].Y);
        }
    }

    /// <summary>A few hundredths of a microvolt is solver noise to the scope: it reads 0, as it traces 0, while a
    /// millivolt reads as it is.</summary>
    [Theory]
    [InlineData(5e-8, "0 V")]
    [InlineData(1e-3, "1.000 mV")]
    public void Noise_reads_0_in_the_readout_as_it_traces_flat(double volts, string reading)
    {
        var resistor = bench.Resistor(0, 5);
        bench.Terminal(1, v => v.maxVoltage = volts);
        bench.Terminal(6, null);
        ScopeMobile.DisplayScope(resistor);
        bench.device.Frames(30);
        Assert.Equal(reading, Scope.voltText.Text);
    }

    [Fact]
    public void The_scope_keeps_watching_a_part_that_is_moved_or_edited_and_closes_when_it_is_deleted()
    {
        var led = BlinkingLed();
        ScopeMobile.DisplayScope(led);
        bench.device.Frames(10);

        // Picked up: no element to read, and the scope waits without failing.
        led.BeginMove();
        var held = Scope.currentRecording.Count;
        bench.device.Frames(10);
        Assert.Equal(held, Scope.currentRecording.Count);

        // Put down in other holes of the same strips: the scope reads the part's new element.
        bench.Seat(led, 7, 12);
        Assert.NotNull(led.circElm);
        bench.device.Frames(40);
        Assert.Equal(held + 40, Scope.currentRecording.Count);
        Assert.Equal(led.circElm!.getCurrent(), Scope.current, 1e-6f);
        Assert.True(Scope.currentRecording.Max() > 1e-3);

        // Edited: a new forward voltage, and the scope goes on.
        var record = led.VarData();
        record[3] = 2.5f;
        led.ProcessVarData(record);
        bench.device.Frames(10);
        Assert.Equal(held + 50, Scope.currentRecording.Count);
        Assert.Same(led, Scope.component);

        led.Clear();
        FileOperations.RemoveComponent(led.identifier);
        Assert.Null(Scope.component);
        Assert.False(Scope.Visible);
        bench.device.Frames(10);
    }

    [Fact]
    public void A_part_destroyed_without_its_removal_step_closes_the_scope_at_the_next_sample()
    {
        var resistor = bench.Resistor(0, 5);
        ScopeMobile.DisplayScope(resistor);
        bench.Scene.Destroy(resistor.node);
        bench.device.Frames(2);
        Assert.Null(Scope.component);
        Assert.False(Scope.Visible);
    }

    [Fact]
    public void The_panel_follows_a_finger_closes_to_its_base_and_a_second_part_replaces_the_first()
    {
        var first = bench.Resistor(0, 5);
        var second = bench.Resistor(20, 25);
        ScopeMobile.DisplayScope(first);
        bench.device.Frames(5);
        var kept = Scope.voltRecording.Count;
        ScopeMobile.DisplayScope(first);
        Assert.Equal(kept, Scope.voltRecording.Count);

        ScopeMobile.DisplayScope(second);
        Assert.False(first.scoped);
        Assert.True(second.scoped);
        Assert.Empty(Scope.voltRecording);

        var from = HeadlessDevice.PositionOf(bench.ui, "Scope part");
        bench.device.Drag(from, from + new Vector2(200, -100));
        Assert.Equal(Scope.baseScopePosition + new Vector2(200, 100), new Vector2(Scope.Anchors.Left, Scope.Anchors.Top));
        // Flung off the top left, the panel stops at the window's corner.
        from = HeadlessDevice.PositionOf(bench.ui, "Scope part");
        bench.device.Drag(from, from + new Vector2(-3000, 3000));
        Assert.Equal(Vector2.Zero, new Vector2(Scope.Anchors.Left, Scope.Anchors.Top));

        bench.device.Tap(bench.ui, "Close scope");
        Assert.False(Scope.Visible);
        Assert.False(second.scoped);
        Assert.Null(Scope.component);
        Assert.Equal(Scope.baseScopePosition, new Vector2(Scope.Anchors.Left, Scope.Anchors.Top));
    }
}
