/*
 * Checks that a camera's two conversions, world to screen and screen to ray, undo each other, and
 * where the screen's origin lies. The scene's ScreenSize is set first because screen positions are
 * in its units.
 */
using System.Numerics;

namespace Platform.Tests;

public class CameraTests
{
    [Theory]
    [InlineData(Projection.Perspective)]
    [InlineData(Projection.Orthographic)]
    public void A_screen_ray_passes_through_the_point_that_projects_there(Projection projection)
    {
        var scene = new Scene { ScreenSize = new Vector2(800f, 600f) };
        var camera = scene.CreateCamera("main");
        camera.Projection = projection;
        camera.Position = new Vector3(0f, 100f, -100f);
        camera.LookAt(Vector3.Zero);

        var point = new Vector3(20f, 0f, 10f);
        var screen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        var toPoint = point - ray.Origin;
        // The dot product gives the place along the ray nearest to the point, provided the
        // direction has unit length. That place equals the point only if the ray passes through
        // it, wherever the ray starts, so one check serves both projections.
        Near.Equal(point, ray.GetPoint(Vector3.Dot(toPoint, ray.Direction)), 1e-2f);
        // The camera looks at the origin, which must land in the middle of 800 x 600.
        Near.Equal(new Vector2(400f, 300f), Vec2(camera.WorldToScreenPoint(Vector3.Zero)));
    }

    [Fact]
    public void Screen_positions_start_at_the_bottom_left()
    {
        var scene = new Scene { ScreenSize = new Vector2(800f, 600f) };
        var camera = scene.CreateCamera("main");
        camera.Position = new Vector3(0f, 0f, -100f);

        var rightAndUp = camera.WorldToScreenPoint(new Vector3(10f, 10f, 0f));
        Assert.True(rightAndUp.X > 400f && rightAndUp.Y > 300f);
        // Z is the depth in front of the camera: 0 - (-100) = 100.
        Near.Equal(100f, rightAndUp.Z);
    }

    static Vector2 Vec2(Vector3 v) => new(v.X, v.Y);
}
