using System.Numerics;
using Parts;
using Platform;
using Shell;
using Simulation;

namespace App;

/// <summary>
/// Writes the file of every built-in example from its code: each is laid out in a cleared workspace, framed from the
/// home view, photographed by the snapshot camera for its thumbnail, and saved in a folder. It runs as a routine of
/// the real window, which alone can render.
/// </summary>
sealed class ExampleWriter(Device device, SceneObject parts, CameraControlMobile camera, string folder)
{
    /// <summary>Lays out, photographs and saves each example in turn, then calls <paramref name="done"/>.</summary>
    public IEnumerable<Wait> Run(Action done)
    {
        Directory.CreateDirectory(folder);
        foreach (var example in Examples.All)
        {
            FileOperations.NewMobileDesign();
            // Zeros stand for the driver's defaults, as in a file without settings.
            var steps = example.StepsPerSecond;
            CircuitSimulation.Set(steps, steps > 0 ? 1f / steps : 0, true);
            using (FileOperations.BeginBatch())
                example.LayOut(new ExampleBench(device, parts));
            Frame(example.Pivot);
            // The photograph shows the circuit running: LEDs lit, text on the display.
            yield return Wait.ForSeconds(example.Settle);
            byte[]? thumbnail = null;
            device.Scene.RequestCapture(new CaptureRequest(camera.snapshotCamera, DesignThumbnail.Width, DesignThumbnail.Height,
                t => thumbnail = DesignThumbnail.Bytes(t), Finest: true));
            while (thumbnail is null)
                yield return Wait.NextFrame;
            var design = new FileOperations.SaveData(FileOperations.AllComponents(), example.Title)
            {
                imageData = thumbnail,
                pivotPos = new Vector3S(camera.pivot.Position),
                pivotRot = new Vector3S(camera.pivot.EulerAngles),
                camPos = new Vector3S(camera.cam.LocalPosition),
            };
            DesignFile.Write(Path.Combine(folder, example.FileName), design);
        }
        FileOperations.NewMobileDesign();
        CircuitSimulation.Set(0, 0, true);
        done();
    }

    /// <summary>How far the camera stands from the point it centres on: nearer than the home view, at its angle.</summary>
    static readonly Vector3 zoom = new(0, 0, -290);

    void Frame(Vector3 pivot)
    {
        camera.pivot.Position = pivot;
        camera.pivot.Rotation = Rotations.FromEuler(camera.homeRotation);
        camera.cam.LocalPosition = zoom;
        camera.UpdateOtherCameras();
        CameraControlMobile.RequireRender();
    }
}
