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
            var picture = new Texture("Picture", request.Width, request.Height);
            picture.Fill(Color.FromRgb((uint)(0x203040 + answered)));
            request.Done(picture);
            Assert.False(sample.Alive);
            answered++;
        }
        Assert.Equal(kinds + Parts.ChipCatalogue.Count, answered);
        // The buzzer's sample took its sound with it.
        Assert.Empty(device.Device.Audio.Sources);
        Assert.All(Tiles(app), tile => Assert.NotNull(tile.Picture));
        // The Zener and the active buzzer are pictured apart from their plain kinds.
        SkiaSharp.SKImage Picture(string kind) => Tiles(app).Single(t => t.Kind.Name == kind).Picture!;
        Assert.NotSame(Picture("Diode"), Picture("Zener Diode"));
        Assert.NotSame(Picture("Buzzer"), Picture("Active Buzzer"));
        Assert.All(((Tools.ChipPicker)app.Interface.Find("Chip picker")!).Tiles, tile => Assert.NotNull(tile.Picture));
        Assert.All(device.Scene.Cameras.Where(c => c.Name != "Picture camera"),
            c => Assert.False(Layers.Contains(c.CullingMask, Layers.Picture), c.Name));

        Assert.True(app.Interface.Find("LM555 picture")!.Visible);
    }
}
