/*
 * Builds a board and a rail from their templates and checks them against fixed measurements in
 * millimetres: mesh bounds, surface heights found by raycast, and colours read back from the print
 * texture. The print tests go through PrintOf to find the texture and Sample to turn a position on
 * the part into a pixel. Hole positions come from the part itself, so the picture is compared with
 * the geometry that parts really plug into.
 */
using System.Numerics;
using Platform;

namespace Parts.Tests;

/// <summary>The board and rail as made: real sizes, the centre channel, and a print whose holes, stripes and gaps
/// lie where the tie points are.</summary>
public sealed class TemplateTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_board_is_165_by_35_6_by_8_5_with_a_lower_channel_between_its_halves()
    {
        var board = w.Board();
        var bounds = board.node.Renderer!.Mesh.Bounds;
        Near.Equal(new Vector3(-82.5f, 0, -17.8f), bounds.Min);
        Near.Equal(new Vector3(82.5f, 8.5f, 17.8f), bounds.Max);
        // Drop rays onto the surface itself: the halves' tops are at 8.5, the channel's floor lower.
        var surface = w.scene.CreateObject("Board surface");
        // The mesh goes on an object of its own, so the rays below meet the visible surface and
        // its channel.
        w.scene.Physics.AddMesh(surface, board.node.Renderer.Mesh);
        // Casts straight down from y = 20 and gives the height of the hit. A miss gives NaN, which
        // fails the equality and the range checks alike, so a hole in the mesh cannot pass.
        float Top(float z) =>
            w.scene.Physics.Raycast(new Ray(new Vector3(0, 20, z), -Vector3.UnitY), 50, Layers.Mask(Layers.Default), out var hit) ? hit.Point.Y : float.NaN;
        Assert.Equal(8.5f, Top(3.81f), 1e-3f);
        Assert.Equal(8.5f, Top(-13.97f), 1e-3f);
        Assert.InRange(Top(0), 5f, 7.5f);
    }

    [Fact]
    public void A_rail_is_165_by_9_5_by_8_5()
    {
        var bounds = w.Rail().node.Renderer!.Mesh.Bounds;
        Near.Equal(new Vector3(-82.5f, 0, -4.75f), bounds.Min);
        Near.Equal(new Vector3(82.5f, 8.5f, 4.75f), bounds.Max);
    }

    [Fact]
    public void The_board_print_shows_a_dark_hole_at_every_tie_point_and_plastic_between()
    {
        var board = w.Board();
        var print = PrintOf(board);
        foreach (var strip in board.nodes!)
        {
            foreach (var hole in strip.tiePoints)
            {
                // Brightness runs from 0 to 1, and the gap between 0.3 and 0.75 leaves room for
                // blurred or tinted pixels.
                Assert.True(Brightness(print, BreadboardTemplate.footprint, hole.position.X, hole.position.Z) < 0.3f, $"hole {hole.id}");
                // 1.27 is half the 2.54 pitch, so this point lies diagonally midway between
                // neighbouring holes.
                Assert.True(Brightness(print, BreadboardTemplate.footprint, hole.position.X + 1.27f, hole.position.Z + 1.27f) > 0.75f, $"beside hole {hole.id}");
            }
        }
    }

    [Fact]
    public void The_rail_print_leaves_the_gap_columns_blank_and_stripes_red_by_the_positive_line()
    {
        var rail = w.Rail();
        var print = PrintOf(rail);
        var footprint = PowerRailTemplate.footprint;
        for (var c = 0; c < PowerRail.col; c++)
        {
            var x = rail.pos0Pos.X + 2.54f * c;
            var dark = Brightness(print, footprint, x, rail.pos0Pos.Z) < 0.3f;
            // Checks both ways at once: a gap column must not be dark, and any other column must
            // be.
            Assert.Equal(!PowerRail.IsGap(c), dark);
        }
        var red = Sample(print, footprint, 0, 3.01f);
        var blue = Sample(print, footprint, 0, -3.01f);
        Assert.True(red.R > 0.6f && red.B < 0.35f, $"red stripe {red}");
        Assert.True(blue.B > 0.6f && blue.R < 0.35f, $"blue stripe {blue}");
    }

    /// <summary>
    /// Single throws unless exactly one renderer has a texture on its first material, so a second
    /// textured renderer on the part would break these tests.
    /// </summary>
    static Texture PrintOf(BaseComponent host) =>
        host.renderers.Select(r => r.Materials[0].Texture).OfType<Texture>().Single();

    static float Brightness(Texture t, Vector2 footprint, float x, float z)
    {
        var c = Sample(t, footprint, x, z);
        return (c.R + c.G + c.B) / 3;
    }

    // The print spans the footprint; the texture's rows run from the near edge (-z) up.
    static Color Sample(Texture t, Vector2 footprint, float x, float z) =>
        t.GetPixel((int)((x / footprint.X + 0.5f) * t.Width), (int)((z / footprint.Y + 0.5f) * t.Height));
}
