/*
 * Checks the rotation helpers and the scene's object tree against poses worked out by hand. The
 * first two tests send Euler angles in degrees through Rotations and compare the turned vectors or
 * quaternions within Near's tolerance. The other two each build a Scene of their own, parent
 * objects to one another and read world poses or liveness back.
 */
using System.Numerics;

namespace Platform.Tests;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)] // a quarter turn about y takes +z to +x
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)] // about x, +z goes down
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)] // about z, +x goes up
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)] // x is applied before y, so the y turn spins about the result
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)] // z before y: +x goes up first, and up stays up
    public void Euler_angles_turn_z_then_x_then_y_in_a_left_handed_world(float ex, float ey, float ez, float vx, float vy, float vz,
        float wx, float wy, float wz)
    {
        var q = Rotations.FromEuler(ex, ey, ez);
        Near.Equal(new Vector3(wx, wy, wz), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    [Fact]
    public void Euler_angles_read_back_in_0_to_360()
    {
        var random = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            // X stays within 89 degrees of level, short of the poles at 90 where the y and z turns
            // share an axis and the angles are no longer unique.
            var e = new Vector3(random.NextSingle() * 178f - 89f, random.NextSingle() * 720f - 360f, random.NextSingle() * 720f - 360f);
            var back = Rotations.ToEuler(Rotations.FromEuler(e));
            Assert.InRange(back.X, 0f, 360f);
            Assert.InRange(back.Y, 0f, 360f);
            Assert.InRange(back.Z, 0f, 360f);
            // Compared as rotations, because the numbers may differ: -90 comes back as 270.
            Near.Equal(Rotations.FromEuler(e), Rotations.FromEuler(back));
        }
        Near.Equal(new Vector3(0f, 270f, 0f), Rotations.ToEuler(Rotations.FromEuler(0f, -90f, 0f)));
        // As a float, 360 - 1e-6 rounds to 360 itself, and the result has to be 0 instead.
        Assert.Equal(0f, Rotations.Wrap(-1e-6f));
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_reparented()
    {
        var scene = new Scene();
        var board = scene.CreateObject("board");
        board.Position = new Vector3(10f, 0f, 0f);
        board.EulerAngles = new Vector3(0f, 90f, 0f);
        var chip = scene.CreateObject("chip", board);
        chip.LocalPosition = new Vector3(0f, 0f, 5f);

        // The board's quarter turn takes the local (0, 0, 5) to (5, 0, 0), and its own 10 is added
        // to x.
        Near.Equal(new Vector3(15f, 0f, 0f), chip.Position);
        Near.Equal(new Vector3(1f, 0f, 0f), chip.Forward);

        board.Position = new Vector3(0f, 2f, 0f);
        Near.Equal(new Vector3(5f, 2f, 0f), chip.Position);

        var rail = scene.CreateObject("rail");
        rail.Position = new Vector3(-3f, 0f, 0f);
        rail.LocalScale = new Vector3(2f);
        chip.SetParent(rail);
        // Relative to the rail the chip is at (8, 2, 0), which the rail's scale of 2 makes a local
        // (4, 1, 0).
        Near.Equal(new Vector3(5f, 2f, 0f), chip.Position);
        Near.Equal(new Vector3(1f, 0f, 0f), chip.Forward);
        Near.Equal(Vector3.One, chip.LossyScale);

        // The chip is now the rail's child, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => rail.SetParent(chip));
    }

    [Fact]
    public void Destroying_a_node_removes_its_subtree_from_the_scene()
    {
        var scene = new Scene();
        var board = scene.CreateObject("board");
        var hole = scene.CreateObject("hole", board);
        var camera = scene.CreateCamera("view", hole);
        int before = scene.Objects.Count;

        scene.Destroy(board);

        Assert.Equal(before - 3, scene.Objects.Count);
        Assert.False(hole.Alive);
        Assert.False(hole.ActiveInHierarchy);
        Assert.DoesNotContain(camera, scene.Cameras);
    }
}
