/*
 * Draws small scenes off screen with the shared GL renderer and judges the pixels, or the
 * renderer's counters, that come back. A test usually builds a fresh TestBench, changes one thing,
 * captures it with Shot and compares the result through Pictures, either with a second picture or
 * with the spot where the camera projects an object. CaptureAll takes the place of Shot where
 * several cameras or the whole frame matter. The renderer outlives each test, so running counters
 * such as TextureUploads are compared with a value read earlier in the same test and not with
 * fixed numbers.
 */
using System.Numerics;
using Platform;
using SkiaSharp;

namespace App.Tests;

[Collection(GlCollection.Name)]
public class RendererTests(GlFixture gl)
{
    /// <summary>
    /// Captures have the size the bench gives Scene.ScreenSize, so points from WorldToScreenPoint
    /// can be compared with picture pixels directly.
    /// </summary>
    const int W = TestBench.Width, H = TestBench.Height;

    /// <summary>
    /// Draws through the bench's main camera alone; a test with a second camera needs CaptureAll.
    /// </summary>
    Texture Shot(TestBench bench) => gl.Renderer.Capture(bench.Scene, bench.Camera, W, H);

    /// <summary>
    /// The upper limits on green and blue matter as much as the lower one on red: they keep out the
    /// near-white board and the white middle of a lit lens.
    /// </summary>
    static bool Red(Color c) => c.R > 0.85f && c.G < 0.45f && c.B < 0.45f;
    /// <summary>
    /// Low red and blue shut out white, cyan and magenta, so pure green outlines and unlit green
    /// markers pass while the bare bench has no match.
    /// </summary>
    static bool Green(Color c) => c.G > 0.8f && c.R < 0.3f && c.B < 0.3f;

    /// <summary>Each choice of the graphics settings, and the least mean change (0..255) it must make to the picture.</summary>
    public static TheoryData<string, double> Settings => new()
    {
        { "soft shadows", 0.05 },
        { "no shadows", 0.1 },
        { "high-resolution shadow map", 0.02 },
        { "ambient occlusion", 0.3 },
        { "bloom", 0.3 },
        { "anti-aliasing", 0.05 },
        { "reduced render scale", 0.1 },
        { "orthographic", 2.0 },
    };

    /// <summary>
    /// Changes one bench in place. The names must match the rows of Settings, and each case moves
    /// away from what the bench starts with, for example from hard shadows to soft ones or to none.
    /// </summary>
    static void Apply(string setting, TestBench bench)
    {
        var s = bench.Scene.Settings;
        var light = bench.Scene.KeyLight;
        switch (setting)
        {
            case "soft shadows": light.Shadows = ShadowMode.Soft; break;
            case "no shadows": light.Shadows = ShadowMode.None; break;
            case "high-resolution shadow map": light.ShadowResolution = ShadowResolution.High; break;
            case "ambient occlusion": s.AmbientOcclusion = true; break;
            // High dynamic range goes on with bloom because the bench's bloom threshold is 2,
            // which a colour limited to 1 could not reach; the lamp's emission of 8 can.
            case "bloom": s.Bloom = true; s.HighDynamicRange = true; break;
            case "anti-aliasing": s.AntiAliasing = true; break;
            case "reduced render scale": s.RenderScale = RenderSettings.ReducedScale; break;
            case "orthographic": bench.Camera.Projection = Projection.Orthographic; bench.Camera.OrthographicSize = 60; break;
            // A row of Settings without a case here stops with its name instead of comparing two
            // equal pictures.
            default: throw new ArgumentException(setting);
        }
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void Each_setting_visibly_changes_the_picture(string setting, double leastChange)
    {
        // The two pictures come from separate benches, so the setting applied to the second cannot
        // reach the first.
        var before = Shot(new TestBench());
        var bench = new TestBench();
        Apply(setting, bench);
        var after = Shot(bench);
        Assert.True(Pictures.MeanDifference(before, after) > leastChange,
            $"{setting} changed the picture by only {Pictures.MeanDifference(before, after):0.000}");
    }

    [Fact]
    public void A_picture_to_keep_is_drawn_at_full_resolution_and_smoothed_whatever_the_live_view_gives_up()
    {
        var best = new TestBench();
        best.Scene.Settings.AntiAliasing = true;
        var expected = Shot(best);

        // This bench gives up resolution and leaves anti-aliasing as it was; the finest capture
        // must make up for both to match the expected picture.
        var fast = new TestBench();
        fast.Scene.Settings.RenderScale = RenderSettings.ReducedScale;
        var kept = gl.Renderer.Capture(fast.Scene, fast.Camera, W, H, finest: true);
        Assert.True(Pictures.MeanDifference(expected, kept) < 0.01, $"differs by {Pictures.MeanDifference(expected, kept):0.000}");
        // Guards the check above: the ordinary picture of the same bench must differ, which shows
        // that the reduced scale has an effect and is still set after the finest capture.
        Assert.True(Pictures.MeanDifference(kept, Shot(fast)) > 0.1);
    }

    [Fact]
    public void The_picture_is_neither_mirrored_nor_upside_down()
    {
        var bench = new TestBench();
        var image = Shot(bench);
        var (lamp, count) = Pictures.Find(image, Red);
        // With no match Find returns NaN as the position, so the count is checked before the place
        // is.
        Assert.True(count > 10, "the lamp is not on the picture");
        // The lamp stands right of the middle (+x) and beyond the chips (+z), so higher up from the bottom-left origin.
        var expected = bench.Camera.WorldToScreenPoint(bench.Lamp.Position);
        // A mirrored picture would put the lamp as far left of the middle as it belongs to the
        // right, and an upside-down one as far below as it belongs above; both miss by more than
        // the 6 pixels allowed.
        Assert.InRange(lamp.X, expected.X - 6, expected.X + 6);
        Assert.InRange(lamp.Y, expected.Y - 6, expected.Y + 6);
        // This does not go through WorldToScreenPoint, so a projection mirrored in the same way as
        // the picture would still be caught.
        Assert.True(lamp.X > W / 2f);
    }

    [Fact]
    public void A_lit_lamp_is_unmistakable_without_bloom()
    {
        var image = Shot(new TestBench());
        // Stricter than Red: the bench leaves bloom alone, so the lamp's own pixels have to be
        // this saturated without a glow to help.
        var (_, count) = Pictures.Find(image, c => c.R > 0.95f && c.G < 0.35f);
        Assert.True(count > 10);
    }

    [Fact]
    public void A_lit_lens_burns_white_where_it_faces_the_viewer_and_keeps_its_colour_at_the_rim()
    {
        var bench = new TestBench();
        // The bench's own lamp is red too and would be counted as the lens's rim further down.
        bench.Lamp.ActiveSelf = false;
        var profile = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen points run along a quarter circle of radius 8, from the rim at (8, 0) for i
            // = 0 to the top at (0, 8) for i = 12; turned round the axis they make a half sphere.
            float a = i / 12f * MathF.PI / 2;
            profile.Add(new Vector2(8 * MathF.Cos(a), 8 * MathF.Sin(a)));
        }
        // A dome on the board, turned to face the camera, as an LED's lens faces whoever looks down at it.
        var dome = bench.Add("Lens", new MeshBuilder().AddLathe(profile, 32).Build("Lens"), new Material("Lens")
        {
            BaseColor = Color.FromRgb(0xB0140F),
            EmissionColor = Color.FromRgb(0xFF3A22),
            EmissionIntensity = 4.5f,
            LampCore = 0.75f,
        }, new Vector3(0, 8, 0));
        dome.EulerAngles = new Vector3(-45, 0, 0);

        var image = Shot(bench);
        // The dome's position is the centre of its base, which lies almost straight behind its top
        // as the camera sees it, so this pixel falls in the middle of the lens.
        var centre = bench.Camera.WorldToScreenPoint(dome.Position);
        var middle = image.GetPixel((int)centre.X, (int)centre.Y);
        Assert.True(middle.R > 0.95f && middle.G > 0.7f, $"the middle is {middle}");
        // Red demands green below 0.45 and the middle had to exceed 0.7, so the white core cannot
        // be counted as rim.
        var (_, rim) = Pictures.Find(image, Red);
        Assert.True(rim > 20, $"only {rim} pixels keep the lamp's red");
    }

    [Fact]
    public void An_outline_rings_the_silhouette_of_its_part_only()
    {
        var bench = new TestBench();
        // Nothing in the bench may pass as green beforehand, or the ring's count and mean position
        // would include other pixels.
        Assert.Equal(0, Pictures.Find(Shot(bench), Green).Count);

        bench.Outlined.Renderer!.OutlineColor = TestBench.OutlineColor;
        var (ring, count) = Pictures.Find(Shot(bench), Green);
        Assert.True(count > 20);
        var centre = bench.Camera.WorldToScreenPoint(bench.Outlined.Position);
        // The mean position of a closed ring is its centre. Green round another object, or along
        // one side of the block only, would pull the mean away from the block.
        Assert.InRange(Vector2.Distance(ring, new Vector2(centre.X, centre.Y)), 0, 6);
    }

    [Fact]
    public void Repeated_meshes_are_drawn_together_and_what_is_out_of_view_is_not_drawn()
    {
        var bench = new TestBench();
        Shot(bench);
        // Both counters describe the latest picture and do not add up over pictures, so they can
        // be compared from one shot to the next.
        int calls = gl.Renderer.DrawCalls, items = gl.Renderer.DrawnItems;

        var chip = bench.Scene.Objects.First(o => o.Name == "Chip 0");
        for (int i = 0; i < 20; i++)
        {
            // Using the mesh and the material of an existing chip lets these join its batch: 20
            // more items, yet no further draw call. A new material here would defeat the test.
            bench.Add("Extra chip " + i, chip.Renderer!.Mesh, chip.Renderer.Materials[0], new Vector3(-45 + i * 4, 11, 14));
        }
        Shot(bench);
        Assert.Equal(calls, gl.Renderer.DrawCalls);
        Assert.Equal(items + 20, gl.Renderer.DrawnItems);

        // Behind the camera: drawn by nobody, not even as an empty instance.
        foreach (var o in bench.Scene.Objects.Where(o => o.Name.StartsWith("Extra chip", StringComparison.Ordinal)))
        {
            // The camera stands at about z = -113 and looks towards +z, so z = -400 is well behind
            // it.
            o.Position = new Vector3(0, 11, -400);
        }
        Shot(bench);
        Assert.Equal(items, gl.Renderer.DrawnItems);
    }

    [Fact]
    public void Each_sub_mesh_shows_its_own_material()
    {
        var bench = new TestBench();
        var builder = new MeshBuilder().AddBevelledBox(new Vector3(10, 6, 10), 0f);
        // Starts the second sub-mesh; the transform set next moves its box 12 along x. With the
        // node at x = -6, the two boxes end up centred at -6 and +6.
        builder.NextSubMesh();
        builder.Transform = Matrix4x4.CreateTranslation(12, 0, 0);
        builder.AddBevelledBox(new Vector3(10, 6, 10), 0f);
        var pair = bench.Add("Pair", builder.Build("Pair"), new Material("Green") { BaseColor = Color.FromRgb(0x00FF00), Unlit = true },
            new Vector3(-6, 11, 8));
        // Materials go by sub-mesh index: green for the first box and magenta for the second. Both
        // are unlit, so shading cannot push them past the colour limits below.
        pair.Renderer!.Materials = [pair.Renderer.Materials[0], new Material("Magenta") { BaseColor = Color.FromRgb(0xFF00FF), Unlit = true }];

        var image = Shot(bench);
        var (green, greens) = Pictures.Find(image, Green);
        var (magenta, magentas) = Pictures.Find(image, c => c.R > 0.8f && c.B > 0.8f && c.G < 0.3f);
        Assert.True(greens > 20 && magentas > 20);
        // Counts alone would also pass with the two materials swapped; the order from left to
        // right settles which box got which.
        Assert.True(magenta.X > green.X);
    }

    [Fact]
    public void A_texture_is_uploaded_once_however_often_it_is_drawn_and_again_when_it_changes()
    {
        var bench = new TestBench();
        var print = new Texture("Print", 8, 8);
        print.Apply();
        bench.Add("Printed", new MeshBuilder().AddBevelledBox(new Vector3(20, 1, 20), 0f).Build("Printed"),
            new Material("Printed") { Texture = print }, new Vector3(0, 9, 0));
        // Read before the first drawing, since the upload is expected when a picture needs the
        // texture. Five shots may add one, and the change below one more, even though it is drawn
        // twice.
        long before = gl.Renderer.TextureUploads;
        for (int i = 0; i < 5; i++)
        {
            Shot(bench);
        }
        Assert.Equal(before + 1, gl.Renderer.TextureUploads);

        print.SetPixel(0, 0, Color.White);
        print.Apply();
        Shot(bench);
        Shot(bench);
        Assert.Equal(before + 2, gl.Renderer.TextureUploads);
    }

    [Fact]
    public void The_shadow_map_is_kept_while_only_colours_change_and_drawn_again_when_a_caster_moves()
    {
        // Gives chip 0 its new place, z = 12, and the other chips the places the bench already
        // gave them, so one function describes the whole row after the move.
        static Vector3 Moved(int i) => new(-45 + i * 10, 11, i == 0 ? 12 : -8);
        var bench = new TestBench();
        Shot(bench);
        long kept = gl.Renderer.ShadowPassesSkipped;
        // Emission changes the colour of the lamp but not the shape or place of any caster, so the
        // shadow pass should be skipped once more.
        bench.Lamp.Renderer!.Materials[0].EmissionIntensity = 2f;
        Shot(bench);
        Assert.Equal(kept + 1, gl.Renderer.ShadowPassesSkipped);

        bench.Scene.Objects.First(o => o.Name == "Chip 0").Position = Moved(0);
        var moved = Shot(bench);
        // An unchanged count means that the pass was not skipped this time: the moved chip forced
        // a new shadow map.
        Assert.Equal(kept + 1, gl.Renderer.ShadowPassesSkipped);

        // The same scene built with the chip where it was moved to: its shadow must have moved with it.
        var fresh = new TestBench();
        // The fresh bench needs the dimmed lamp as well, or the comparison would measure its glow
        // and not the shadow.
        fresh.Lamp.Renderer!.Materials[0].EmissionIntensity = 2f;
        for (int i = 0; i < TestBench.ChipCount; i++)
        {
            fresh.Scene.Objects.First(o => o.Name == "Chip " + i).Position = Moved(i);
        }
        Assert.True(Pictures.MeanDifference(moved, Shot(fresh)) < 0.01);
    }

    [Fact]
    public void Fine_print_seen_from_afar_is_calm_with_mipmaps_and_shimmers_without()
    {
        // Returns the standard deviation of green over a 41 by 13 pixel window on the sheet.
        // Pixels that land half on black and half on white give 0.5 around a mean of 0.5; pixels
        // averaged to an even grey give about 0.
        double Spread(bool mipmaps)
        {
            var bench = new TestBench();
            var print = new Texture("Checks", 256, 256) { Wrap = TextureWrap.Repeat, Mipmaps = mipmaps };
            for (int y = 0; y < 256; y++)
            {
                for (int x = 0; x < 256; x++)
                {
                    // The colour alternates with each texel, (0, 0) white and (1, 0) black, which
                    // is the finest pattern the texture can hold.
                    print.SetPixel(x, y, ((x + y) & 1) == 0 ? Color.White : Color.Black);
                }
            }
            print.Apply();
            // A far, tilted sheet where each pixel covers many texels.
            var sheet = bench.Add("Sheet", new MeshBuilder().AddBevelledBox(new Vector3(60, 0.1f, 60), 0f).Build("Sheet"),
                new Material("Sheet") { Texture = print, TextureScale = new Vector2(16, 16), Unlit = true }, new Vector3(0, 9, 60));
            sheet.Renderer!.CastShadows = false;
            var image = Shot(bench);
            var centre = bench.Camera.WorldToScreenPoint(sheet.Position);
            var values = new List<float>();
            for (int y = -6; y <= 6; y++)
            {
                for (int x = -20; x <= 20; x++)
                {
                    values.Add(image.GetPixel((int)centre.X + x, (int)centre.Y + y).G);
                }
            }
            float mean = values.Average();
            return Math.Sqrt(values.Average(v => (v - mean) * (v - mean)));
        }

        double calm = Spread(mipmaps: true), shimmering = Spread(mipmaps: false);
        Assert.True(calm < shimmering / 2, $"spread {calm:0.000} with mipmaps, {shimmering:0.000} without");
    }

    [Fact]
    public void An_overlay_camera_draws_its_layer_over_the_main_view()
    {
        var bench = new TestBench();
        // The main camera leaves the gizmo layer out and the overlay camera draws nothing else, so
        // green pixels can come only from the overlay.
        bench.Camera.CullingMask = ~Layers.Mask(Layers.Gizmo);
        var marker = bench.Add("Gizmo", new MeshBuilder().AddBevelledBox(new Vector3(20, 20, 20), 0f).Build("Gizmo"),
            new Material("Gizmo") { BaseColor = Color.FromRgb(0x00FF00), Unlit = true }, new Vector3(0, 500, 0));
        marker.Layer = Layers.Gizmo;
        var overlay = bench.Scene.CreateCamera("Overlay");
        overlay.Position = new Vector3(0, 500, -60);
        overlay.Depth = 1;
        // Clearing depth alone keeps the main view's colours behind the marker, while its depths
        // can no longer hide the marker.
        overlay.Clear = CameraClear.DepthOnly;
        overlay.CullingMask = Layers.Mask(Layers.Gizmo);
        // The viewport is in fractions from the bottom left: at 240 by 160 it covers x from 180 to
        // 240 and y from 0 to 40, the corner checked below.
        overlay.Viewport = new ViewportRect(0.75f, 0f, 0.25f, 0.25f);

        var image = gl.Renderer.CaptureAll(bench.Scene, W, H);
        var (at, count) = Pictures.Find(image, Green);
        Assert.True(count > 20);
        // Only in its bottom-right corner, over the main view's own picture.
        Assert.True(at.X > W * 0.75f && at.Y < H * 0.25f);
        Assert.True(Pictures.Find(image, c => c.R > 0.5f && c.G > 0.5f && c.B > 0.5f).Count > 100, "the main view is gone");
    }

    [Fact]
    public void The_interface_painted_between_frames_leaves_the_next_picture_as_it_was()
    {
        var bench = new TestBench();
        var before = gl.Renderer.CaptureAll(bench.Scene, W, H);

        // Frames as the window draws them: the scene, then the interface over it with Skia, which sets GL state its own
        // way; last of all a picture drawn with mipmaps, whose sampler Skia leaves bound.
        var ui = new UiRoot();
        ui.Resize(320, 200, 1);
        ui.Content.Add(new Button("", Icons.Settings) { Anchors = Anchors.TopRight });
        using var red = new SKBitmap(96, 64);
        red.Erase(SKColors.Red);
        ui.Content.Add(new ImageView { Image = SKImage.FromBitmap(red), Anchors = Anchors.TopLeft, Width = 48, Height = 32 });
        for (int frame = 0; frame < 3; frame++)
        {
            // The order counts: the scene first, then the interface on the canvas from Begin, and
            // End before the next scene is drawn. Three rounds let state left by one frame affect
            // the next.
            gl.Renderer.Render(bench.Scene, 320, 200);
            ui.Paint(gl.Interface.Begin(320, 200));
            gl.Interface.End();
        }

        var after = gl.Renderer.CaptureAll(bench.Scene, W, H);
        Assert.True(Pictures.MeanDifference(before, after) < 0.01, $"the picture changed by {Pictures.MeanDifference(before, after):0.000}");
    }

    [Fact]
    public void Lines_and_text_are_drawn_where_they_are()
    {
        var bench = new TestBench();
        var lines = bench.Scene.CreateLines();
        lines.Width = 3;
        // The board's top is at y = 8, so the line at 8.2 and the label at 8.05 lie just above it
        // and are not hidden by it.
        lines.Add(new Vector3(-60, 8.2f, 15), new Vector3(60, 8.2f, 15), Color.FromRgb(0xFFFF00));
        var label = bench.Scene.CreateObject("Label");
        label.Text = new Text3D { Text = "PB", FontSize = 14, Color = Color.FromRgb(0x00FFFF) };
        label.Position = new Vector3(0, 8.05f, -14);
        label.EulerAngles = new Vector3(90, 0, 0);

        var image = Shot(bench);
        var (line, lineCount) = Pictures.Find(image, c => c.R > 0.8f && c.G > 0.8f && c.B < 0.3f);
        Assert.True(lineCount > 50);
        // The line runs evenly from x = -60 to 60, so its mean position belongs at its midpoint, x
        // = 0.
        Assert.InRange(line.Y, bench.Camera.WorldToScreenPoint(new Vector3(0, 8.2f, 15)).Y - 3, bench.Camera.WorldToScreenPoint(new Vector3(0, 8.2f, 15)).Y + 3);
        // Compares the channels with each other and not with fixed limits, so edge pixels blended
        // with the pale board still count as cyan if enough colour is left.
        var (text, textCount) = Pictures.Find(image, c => c.G > c.R + 0.25f && c.B > c.R + 0.25f);
        Assert.True(textCount > 10, $"{textCount} pixels of text at {text}");
        Assert.InRange(text.X, W / 2f - 8, W / 2f + 8);
    }

    [Fact]
    public void A_changing_readout_is_drawn_again_into_its_own_texture_and_shows_only_its_latest_text()
    {
        // Both benches get their readout from here, so the final pictures can differ only through
        // the texts shown earlier.
        static Text3D Readout(TestBench bench, string text)
        {
            var node = bench.Scene.CreateObject("Readout");
            node.Text = new Text3D { Text = text, FontSize = 14, Color = Color.FromRgb(0x00FFFF) };
            node.Position = new Vector3(0, 8.05f, -14);
            node.EulerAngles = new Vector3(90, 0, 0);
            return node.Text;
        }
        var alone = new TestBench();
        Readout(alone, "8");
        var expected = Shot(alone);

        var bench = new TestBench();
        var readout = Readout(bench, "1234");
        Shot(bench);
        // Taken after the first drawing, so the readout's own texture is included; a new texture
        // for each text would raise the count.
        int textures = gl.Renderer.TextureCount;
        // The last text is the one the other bench shows from the start, so strokes left over from
        // 1234 or 42 would show up as a difference.
        foreach (var text in new[] { "7", "", "42", "8" })
        {
            readout.Text = text;
            Shot(bench);
        }
        Assert.Equal(textures, gl.Renderer.TextureCount);
        var shown = Shot(bench);
        Assert.True(Pictures.MeanDifference(expected, shown) < 0.05, $"the readout differs by {Pictures.MeanDifference(expected, shown):0.000}");
    }

    [Fact]
    public void White_lettering_on_a_white_board_leaves_no_dark_rim_round_its_strokes()
    {
        var bench = new TestBench();
        // The bare board is kept as a reference, so shading that was there before the label is not
        // mistaken for a dark rim.
        var board = Shot(bench);
        var label = bench.Scene.CreateObject("Label");
        label.Text = new Text3D { Text = "WHITE", FontSize = 5, Color = Color.White };
        label.Position = new Vector3(0, 8.05f, -14);
        label.EulerAngles = new Vector3(90, 0, 0);

        var image = Shot(bench);
        var centre = bench.Camera.WorldToScreenPoint(label.Position);
        float darkest = 1f;
        for (int y = -6; y <= 6; y++)
        {
            for (int x = -30; x <= 30; x++)
            {
                int px = (int)centre.X + x, py = (int)centre.Y + y;
                // Keeps the lowest difference over 61 by 13 pixels round the label. Lettering that
                // brightens the board gives positive values; a dark fringe gives negative ones,
                // with 0.02 allowed.
                darkest = MathF.Min(darkest, image.GetPixel(px, py).G - board.GetPixel(px, py).G);
            }
        }
        Assert.True(darkest > -0.02f, $"an edge pixel came out {-darkest:0.000} darker than the board");
    }
}
