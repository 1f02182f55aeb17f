using Platform;
using Shell;

namespace App.Tests;

/// <summary>Add Components shows a rendered picture of each kind once the renderer has answered for it, one capture at
/// a time, each sample gone once pictured; a device that draws nothing keeps the line icons and asks for nothing.</summary>
public sealed class PartPictureTests : IDisposable
{
    readonly HeadlessDevice device = new(1280, 800);

    public void Dispose() => device.Dispose();

    AppScene Build()
    {
        SeenHints.Store(device.Device.Preferences);
        var app = Scenes.Build(device.Device, new AppOptions(FrontEnd.Touch, false));
        device.Frames(2);
        return app;
    }

    static IEnumerable<PartTile> Tiles(AppScene app) => ((AddComponentsPanel)app.Interface.Find("Add Components")!).Tiles;

    [Fact]
    public void Without_a_renderer_no_capture_is_asked_for_and_the_tiles_keep_their_icons()
    {
        var app = Build();
        Assert.False(device.Scene.HasPendingCapture);
        Assert.All(Tiles(app), tile => Assert.Null(tile.Picture));
    }

    [Fact]
    public void Each_kind_and_chip_is_pictured_in_turn_on_its_own_layer_and_its_tile_and_page_show_the_picture()
    {
        device.Scene.AnswersCaptures = true;
        // On a display of double scale a page's picture, 180 points tall, needs 360 pixels.
        device.Scene.DisplayScale = 2;
        var app = Build();
        Information.inst!.OpenChip(16);
        Assert.False(app.Interface.Find("LM555 picture")!.Visible);
        // Nothing is pictured until Add Components is first opened.
        Assert.False(device.Scene.HasPendingCapture);
        device.Tap(app.Interface, "Add Components button");
        // The panel is drawn first; the first capture is asked for on the frame after.
        Assert.False(device.Scene.HasPendingCapture);
        device.Frame();
        var kinds = TouchTools.Kinds.Select(k => (k.ToolID, k.Variant)).Distinct().Count();
        var answered = 0;
        while (device.Scene.TryTakeCapture(out var request))
        {
            Assert.False(device.Scene.HasPendingCapture);
            Assert.Equal(Layers.Mask(Layers.Picture), request.Camera!.CullingMask);
            var stage = device.Scene.Objects.Single(o => o.Name == "Picture stage" && o.Alive);
            var sample = Assert.Single(stage.Children, c => c.Owner is Parts.BaseComponent);
            Assert.Equal(Layers.Picture, sample.Layer);
            // Drawn at its finest and at twice the size it is kept at.
            Assert.True(request.Finest);
            Assert.Equal((988, 720), (request.Width, request.Height));
            var picture = new Texture("Picture", request.Width, request.Height);
            picture.Fill(Color.FromRgb((uint)(0x203040 + answered)));
            request.Done(picture);
            Assert.False(sample.Alive);
            answered++;
        }
        Assert.Equal(kinds + Parts.ChipCatalogue.Count, answered);
        // The buzzer's sample took its sound with it.
        Assert.Empty(device.Device.Audio.Sources);
        Assert.All(Tiles(app), tile => Assert.Equal((494, 360), (tile.Picture!.Width, tile.Picture.Height)));
        // The Zener and the active buzzer are pictured apart from their plain kinds.
        SkiaSharp.SKImage Picture(string kind) => Tiles(app).Single(t => t.Kind.Name == kind).Picture!;
        Assert.NotSame(Picture("Diode"), Picture("Zener Diode"));
        Assert.NotSame(Picture("Buzzer"), Picture("Active Buzzer"));
        Assert.All(((Tools.ChipPicker)app.Interface.Find("Chip picker")!).Tiles, tile => Assert.NotNull(tile.Picture));
        Assert.All(device.Scene.Cameras.Where(c => c.Name != "Picture camera"),
            c => Assert.False(Layers.Contains(c.CullingMask, Layers.Picture), c.Name));

        Assert.True(app.Interface.Find("LM555 picture")!.Visible);
    }

    [Fact]
    public void A_picture_is_halved_by_averaging_so_a_pattern_finer_than_its_pixels_comes_out_even()
    {
        device.Scene.AnswersCaptures = true;
        var app = Build();
        device.Tap(app.Interface, "Add Components button");
        device.Frame();
        Assert.True(device.Scene.TryTakeCapture(out var request));
        // Black and white pixels in turn, as the holes of a board drawn small enough come out.
        var drawn = new Texture("Picture", request.Width, request.Height);
        for (var y = 0; y < drawn.Height; y++)
        {
            for (var x = 0; x < drawn.Width; x++)
                drawn.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : Color.Black);
        }
        request.Done(drawn);

        var kept = Tiles(app).First(t => t.Picture is not null).Picture!;
        using var pixels = SkiaSharp.SKBitmap.FromImage(kept);
        Assert.Equal((request.Width / 2, request.Height / 2), (pixels.Width, pixels.Height));
        foreach (var (x, y) in new[] { (0, 0), (pixels.Width / 2, pixels.Height / 2), (pixels.Width - 1, pixels.Height - 1) })
            Assert.InRange(pixels.GetPixel(x, y).Red, 120, 135);
    }
}
