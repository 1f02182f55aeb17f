/*
 * Checks the limits of the desktop camera, the extent of the ground grid and the viewport of the
 * axis gizmo. Mouse and wheel events go in through a headless device, and their effect is read
 * from the camera's position and rotation. CameraControl asks a callback whether the pointer is
 * over a panel; the overUI field answers it.
 */
using System.Numerics;
using Platform;

namespace Shell.Tests.Desktop;

/// <summary>The desktop camera under real mouse buttons and wheel, the ground grid and the axis gizmo's corner.</summary>
public sealed class DesktopCameraTests
{
    readonly HeadlessDevice device = new(1000, 600);
    readonly Camera cam;
    readonly CameraControl camera;
    bool overUI;

    public DesktopCameraTests()
    {
        cam = device.Scene.CreateCamera("Main camera");
        // The lambda reads the field at each call, so a test can set overUI after the control is
        // made.
        camera = new CameraControl(device.Device, cam, () => overUI);
        device.Frame();
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void Looking_never_tips_past_89_degrees(float sweep)
    {
        device.MouseDrag(MouseButton.Right, new Vector2(500, 300), new Vector2(500, 300 + sweep * 5000));
        var pitch = Rotations.Wrap(cam.EulerAngles.X);
        // Looking up gives a negative pitch, which Wrap turns from -89 into 271.
        Assert.Equal(sweep > 0 ? 271f : 89f, pitch, 2);
    }

    [Fact]
    public void Panning_and_the_wheel_never_take_the_camera_below_the_ground_and_the_wheel_still_climbs_from_it()
    {
        device.MouseDrag(MouseButton.Middle, new Vector2(500, 300), new Vector2(500, 20000));
        Assert.Equal(0f, cam.Position.Y);
        camera.Home();
        // The mouse is ignored while the camera travels home, so the wheel has to wait until that
        // is over.
        device.RunFor(1.1);
        for (var i = 0; i < 200; i++)
        {
            device.Wheel(1f, new Vector2(500, 300));
            device.Frame();
        }
        Assert.Equal(0f, cam.Position.Y);
        device.Wheel(-1f, new Vector2(500, 300));
        device.Frame();
        Assert.True(cam.Position.Y > 0);
    }

    [Fact]
    public void Home_reaches_the_home_view_after_its_return_time_ignoring_the_mouse_meanwhile()
    {
        device.MouseDrag(MouseButton.Middle, new Vector2(500, 300), new Vector2(700, 400));
        // Makes sure the pan really left the home view, or the checks below would prove nothing.
        Assert.NotEqual(camera.homePos, cam.Position);
        camera.Home();
        // The button stays down during the return, so a look that got through would turn the
        // camera away from homeRot.
        device.MouseDown(MouseButton.Right, new Vector2(500, 300));
        device.MouseMove(new Vector2(900, 100));
        device.RunFor(camera.returnTime + 2 * HeadlessDevice.FrameTime);
        Assert.False(camera.returnHome);
        Near.Equal(camera.homePos, cam.Position, 1e-3f);
        Assert.True(Quaternion.Dot(Rotations.FromEuler(camera.homeRot), cam.Rotation) > 0.99999f);
    }

    [Fact]
    public void Over_a_panel_neither_look_pan_nor_wheel_acts()
    {
        overUI = true;
        var (pos, rot) = (cam.Position, cam.Rotation);
        device.MouseDrag(MouseButton.Right, new Vector2(500, 300), new Vector2(800, 100));
        device.MouseDrag(MouseButton.Middle, new Vector2(500, 300), new Vector2(800, 100));
        device.Wheel(3f, new Vector2(500, 300));
        // Gives the wheel a frame in which to act before the pose is compared.
        device.Frame();
        Assert.Equal(pos, cam.Position);
        Assert.Equal(rot, cam.Rotation);
    }

    [Fact]
    public void The_grid_has_61_major_and_540_minor_lines_each_way_out_to_3000_mm()
    {
        var grid = GridLines.Create(device.Scene);
        // The 61 major lines leave 60 gaps, and nine minor lines in each make 540; the factor 2 is
        // for the two directions.
        Assert.Equal(2 * (61 + 540), grid.Count);
        var xs = grid.Points.ToArray().Select(p => p.X);
        Assert.Equal(-3000f, xs.Min());
        Assert.Equal(3000f, xs.Max());
    }

    [Fact]
    public void The_gizmo_sits_in_its_square_scaled_from_the_reference_screen_off_the_top_right_corner()
    {
        var axes = new AxisDisplay(device.Device, cam);
        // 1000 x 600 is wider than the threshold: the width sets the scale, 1000 / 1792.
        var scale = 1000f / AxisDisplay.refWidth;
        var v = axes.Viewport(new Vector2(1000, 600));
        // The viewport is in fractions of the screen: 90 units are about 50.2 pixels, so 0.050 of
        // the width but 0.084 of the height.
        Assert.Equal(90 * scale / 1000, v.Width, 5);
        Assert.Equal(90 * scale / 600, v.Height, 5);
        Assert.Equal((1000 - 90 * scale - 8 * scale) / 1000, v.X, 5);
        // The corner is 72 units below the top and y counts from the bottom, which gives about
        // 0.849.
        Assert.Equal((600 - 90 * scale - 72 * scale) / 600, v.Y, 5);
    }
}
