/*
 * Checks which colliders are told about touching, when, and in what order. Box places a 2-unit
 * cube on the x axis and gives it a Recorder that writes to the shared log. Step empties that log,
 * steps the physics once and returns what was written, so an expected list covers a single step.
 * Two such cubes overlap when their centres are less than 2 apart, which is how the tests choose
 * positions.
 */
using System.Numerics;

namespace Platform.Tests;

public class ContactTests
{
    readonly Scene scene = new();
    readonly List<string> log = [];

    /// <summary>
    /// Both sides of a pair have their own handler, so one event gives two lines, each with the
    /// handler's own collider first.
    /// </summary>
    sealed class Recorder(List<string> log) : IContactHandler
    {
        public void ContactBegan(Collider own, Collider other) => log.Add($"{own.Node.Name} began {other.Node.Name}");
        public void ContactPersists(Collider own, Collider other) => log.Add($"{own.Node.Name} persists {other.Node.Name}");
        public void ContactEnded(Collider own, Collider other) => log.Add($"{own.Node.Name} ended {other.Node.Name}");
    }

    BoxCollider Box(string name, float x, bool trigger, object? owner = null)
    {
        var node = scene.CreateObject(name);
        node.Owner = owner;
        node.Position = new Vector3(x, 0f, 0f);
        var box = scene.Physics.AddBox(node, Vector3.Zero, new Vector3(2f, 2f, 2f));
        box.IsTrigger = trigger;
        box.Contacts = new Recorder(log);
        return box;
    }

    /// <summary>
    /// Returns a copy, because the log itself is cleared and filled again by the next call.
    /// </summary>
    List<string> Step()
    {
        log.Clear();
        scene.Physics.Step(1.0);
        return [.. log];
    }

    [Fact]
    public void Contacts_begin_persist_and_end_on_explicit_steps_in_a_fixed_order()
    {
        var chip = Box("chip", 0f, trigger: true);
        var board = Box("board", 10f, trigger: false);
        var led = Box("led", 1.5f, trigger: true);

        // The LED spans 0.5 to 2.5 and overlaps the chip's -1 to 1, while the board starts at 9. A
        // new pair gets both began and persists in its first step.
        Assert.Equal(["chip began led", "led began chip", "chip persists led", "led persists chip"], Step());
        Assert.Equal(["chip persists led", "led persists chip"], Step());

        chip.Node.Position = new Vector3(9f, 0f, 0f); // off the LED, onto the board
        // Ended comes before began, and began before persists, so a handler has let go of the old
        // contact before it hears of the new one.
        Assert.Equal(["chip ended led", "led ended chip", "chip began board", "board began chip", "chip persists board", "board persists chip"], Step());

        // Moving without a step reports nothing: contacts change only when the physics steps.
        log.Clear();
        chip.Node.Position = new Vector3(30f, 0f, 0f);
        Assert.Empty(log);
        // The move made before this step is reported now, once. The step after it has nothing left
        // to tell.
        Assert.Equal(["chip ended board", "board ended chip"], Step());
        Assert.Empty(Step());

        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.Step(0));
    }

    [Fact]
    public void A_collider_without_contacts_is_still_hit_by_casts_and_ends_the_contacts_it_had()
    {
        var lead = Box("lead", 0f, trigger: true);
        Box("board", 1f, trigger: true);
        Step();

        lead.HasContacts = false;
        // Taking a collider out of contacts closes its open pairs on the next step, for both
        // sides. The boxes still overlap, at 0 and 1.
        Assert.Equal(["lead ended board", "board ended lead"], Step());
        lead.Node.Position = new Vector3(0.5f, 0f, 0f);
        Assert.Empty(Step());
        // The lead now spans -0.5 to 1.5 and the board 0 to 2, so a ray from the left meets the
        // lead first. The mask ~0 has all layer bits set.
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), 100f, ~0, out var hit));
        Assert.Same(lead, hit.Collider);
    }

    [Fact]
    public void Switching_off_or_destroying_a_collider_ends_its_contacts()
    {
        // The chip is the only trigger. The other boxes overlap one another too, but those pairs
        // must not appear in the lists.
        var chip = Box("chip", 0f, trigger: true);
        var board = Box("board", 1f, trigger: false);
        var rail = Box("rail", -1f, trigger: false);
        var led = Box("led", 0.5f, trigger: false);
        var host = scene.CreateObject("host");
        led.Node.SetParent(host);
        Step();

        // Two ways of switching off, the collider's own flag and an inactive parent node, must end
        // contacts alike.
        board.Enabled = false;
        host.ActiveSelf = false;
        Assert.Equal(["chip ended board", "board ended chip", "chip ended led", "led ended chip", "chip persists rail", "rail persists chip"], Step());

        // The destroyed rail still gets its ended report, and its name can still be read there.
        // The LED's host stays inactive, so only the board comes back.
        scene.Destroy(rail.Node);
        board.Enabled = true;
        Assert.Equal(["chip ended rail", "rail ended chip", "chip began board", "board began chip", "chip persists board", "board persists chip"], Step());
    }

    [Fact]
    public void Only_triggers_report_and_a_part_never_touches_itself()
    {
        var part = new object();
        Box("body", 0f, trigger: false);
        Box("other body", 0.5f, trigger: false);
        Box("own guide", 0.2f, trigger: true, owner: part);
        // The pin has no owner of its own and gets one through its parent. That makes it part of
        // the same thing as the guide, so the two overlap without a report.
        var child = Box("own pin", 0.4f, trigger: false);
        var host = scene.CreateObject("part");
        host.Owner = part;
        child.Node.SetParent(host);

        // The two bodies overlap as well, but neither is a trigger. Only the guide's pairs with
        // them remain.
        Assert.Equal(["body began own guide", "own guide began body", "other body began own guide", "own guide began other body"],
            Step().Where(l => l.Contains("began")));
    }

    [Fact]
    public void A_trigger_box_touches_a_wire_mesh_only_where_the_tube_is()
    {
        var wire = scene.CreateObject("wire");
        scene.Physics.AddMesh(wire, new MeshBuilder().AddTube([new(0f, 0f, -20f), new(0f, 0f, 20f)], 0.5f).Build("tube"));
        var probe = Box("probe", 0f, trigger: true);

        // The wire has no handler, so only the probe's side is logged.
        Assert.Contains("probe began wire", Step());

        probe.Node.Position = new Vector3(1.6f, 0f, 0f); // box reaches x = 0.6, the tube only 0.5
        Assert.Contains("probe ended wire", Step());
    }
}
