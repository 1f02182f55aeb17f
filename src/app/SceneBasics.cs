using System.Numerics;
using Parts;
using Platform;
using Shell;

namespace App;

/// <summary>The steps both front ends' scenes take alike: the room's light, the interface root, the open design with
/// its history, and the developer aids.</summary>
static class SceneBasics
{
    public static readonly Color Background = Color.FromRgb(0x121316);

    /// <summary>The version the build gives the app; stored preferences are wiped when it changes.</summary>
    public static string AppVersion => typeof(Scenes).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>One warm key light, a soft sky and ground ambient, and bloom only for what glows.</summary>
    public static void LightRoom(Scene scene)
    {
        var light = scene.KeyLight;
        light.Color = Color.FromRgb(0xFFF4E6);
        light.Intensity = 2.2f;
        light.EulerAngles = new Vector3(52f, -35f, 0f);
        var settings = scene.Settings;
        settings.AmbientSky = Color.FromRgb(0x8C96A8);
        settings.AmbientGround = Color.FromRgb(0x3A3630);
        settings.AmbientIntensity = 0.55f;
        // Only what glows (lit LEDs, segments) is bright enough to bloom; lit surfaces stay below.
        settings.BloomThreshold = 2.5f;
        settings.BloomIntensity = 0.7f;
    }

    /// <summary>The interface root, under which everything else puts its widgets, sized to the screen every frame.</summary>
    public static UiRoot CreateInterface(Device device, IClipboard? clipboard)
    {
        var scene = device.Scene;
        var ui = new UiRoot(clipboard);
        device.Loop.AddFrameStep(() => ui.Resize((int)scene.ScreenSize.X, (int)scene.ScreenSize.Y, scene.DisplayScale));
        ui.Attach(device.Loop);
        return ui;
    }

    /// <summary>The open design: its registry and title, watching the simulation settings; its history; the outline
    /// colours; and the object every placed part is made under, whose wires are drawn batched.</summary>
    public static (FileOperations files, UndoRedo history, SceneObject components) OpenDesign(Device device, TouchSimulation simulation)
    {
        var files = new FileOperations();
        files.Watch(simulation.Driver);
        var history = new UndoRedo();
        new GlobalOutline();
        var components = device.Scene.CreateObject("Components");
        new WireBatching(components).Attach(device.Loop);
        return (files, history, components);
    }

    public static void AddDeveloperAids(Device device, UiRoot ui)
    {
        new ToneGenerator(device, ui).Attach(device.Loop);
        new Screenshot(device, ui).Attach(device.Loop);
    }
}
