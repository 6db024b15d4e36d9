/*
 * Checks which nodes Input.RaycastAll reports for a canvas point and in what order. Each test
 * builds nodes through TestEngine in a scene loaded by the constructor, then calls HitsAt, which
 * turns the hit nodes into names. The cases cover draw order, the switches that take a node out of
 * hit testing, and the effect of rotation, scale and pivot on the hit area.
 */
using System.Numerics;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace Zanvo.Platform.Tests;

public sealed class HitTestTests : IDisposable
{
    private readonly TestEngine _t = new();
    /// <summary>
    /// Reused for each raycast; RaycastAll fills it and must clear what was there.
    /// </summary>
    private readonly List<Node> _hits = [];

    public HitTestTests() => _t.LoadScene();

    public void Dispose() => _t.Dispose();

    private List<string> HitsAt(Vector2 point)
    {
        _t.Engine.Input.RaycastAll(point, _hits);
        return _hits.ConvertAll(n => n.Name);
    }

    [Fact]
    public void Hits_come_front_most_first_in_draw_order()
    {
        var a = _t.ImageNode("A");
        _t.ImageNode("A1", parent: a);
        var a2 = _t.ImageNode("A2", parent: a);
        _t.ImageNode("A2a", parent: a2);
        _t.ImageNode("C");
        _t.ImageNode("Back").SortOrder = -1;
        _t.ImageNode("Front").SortOrder = 5;
        _t.ImageNode("First").SetAsFirstSibling();

        // The result is the draw order reversed. SortOrder decides first, so Front (5) leads and
        // Back (-1) is last. Among equals, later siblings are in front of earlier ones and
        // children in front of their parent, which puts A2a before A2 and A2 before A1 and A.
        // First was created last but moved to the start, so it lies behind A.
        Assert.Equal(["Front", "C", "A2a", "A2", "A1", "A", "First", "Back"], HitsAt(Vector2.Zero));
    }

    [Theory]
    [InlineData("raycast off")]
    [InlineData("image disabled")]
    [InlineData("node inactive")]
    [InlineData("parent inactive")]
    [InlineData("no image")]
    [InlineData("point outside")]
    public void A_node_is_hit_only_through_an_enabled_hit_image_on_an_active_node(string change)
    {
        // Large enough to cover both test points and drawn behind the target, so a target that
        // drops out leaves exactly this one hit.
        _t.ImageNode("Back", size: new Vector2(1000, 1000));
        var parent = _t.Node("Parent");
        var target = change == "no image" ? _t.Node("Target", parent: parent) : _t.ImageNode("Target", parent: parent);
        var point = Vector2.Zero;
        switch (change)
        {
            case "raycast off": target.GetComponent<Image>()!.RaycastTarget = false; break;
            case "image disabled": target.GetComponent<Image>()!.Enabled = false; break;
            case "node inactive": target.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            // The default node is 100 wide and centred on the origin, so its edge is at x 50 and
            // this point is one unit outside.
            case "point outside": point = new Vector2(51, 0); break;
        }

        Assert.Equal(["Back"], HitsAt(point));
    }

    [Fact]
    public void A_transparent_image_still_catches_hits()
    {
        _t.ImageNode("Glass").GetComponent<Image>()!.Color = Color.Clear;

        Assert.Equal(["Glass"], HitsAt(Vector2.Zero));
    }

    [Theory]
    // rotation, scale x, pivot x, parent rotation, point, hit
    [InlineData(0f, 1f, 0.5f, 0f, 90f, 0f, true)]
    [InlineData(0f, 1f, 0.5f, 0f, 0f, 40f, false)]
    [InlineData(90f, 1f, 0.5f, 0f, 0f, 90f, true)]
    [InlineData(90f, 1f, 0.5f, 0f, 90f, 0f, false)]
    [InlineData(45f, 1f, 0.5f, 0f, 60f, 60f, true)]
    [InlineData(45f, 1f, 0.5f, 0f, 60f, -60f, false)]
    [InlineData(0f, -1f, 0f, 0f, -100f, 0f, true)]
    [InlineData(0f, -1f, 0f, 0f, 100f, 0f, false)]
    [InlineData(0f, 2f, 0.5f, 0f, 190f, 0f, true)]
    [InlineData(0f, 1f, 0.5f, 90f, 0f, 90f, true)]
    [InlineData(0f, 1f, 0.5f, 90f, 90f, 0f, false)]
    [InlineData(0f, -1f, 0f, 90f, 0f, -100f, true)]
    public void The_hit_area_turns_scales_and_mirrors_with_the_node(
        float rotation, float scaleX, float pivotX, float parentRotation, float x, float y, bool hit)
    {
        var parent = _t.Node("Parent");
        parent.LocalRotation = parentRotation;
        var bar = _t.ImageNode("Bar", size: new Vector2(200, 50), parent: parent);
        bar.Pivot = new Vector2(pivotX, 0.5f);
        bar.LocalRotation = rotation;
        bar.LocalScale = new Vector2(scaleX, 1);

        // The pivot stays at the origin and positive rotation is counter-clockwise. At 45 degrees,
        // (60, 60) lies about 85 along the bar, within its half length of 100, while (60, -60)
        // lies 85 across it, beyond its half height of 25. With pivot x 0 and scale -1 the bar
        // spans x -200 to 0, so -100 hits and 100 misses.
        Assert.Equal(hit, HitsAt(new Vector2(x, y)).Contains("Bar"));
    }

    [Fact]
    public void The_results_list_is_cleared_first()
    {
        // This node has no image, so it can only show up in the result if the old entry was left
        // in the list.
        _hits.Add(_t.Node("Stale"));

        Assert.Empty(HitsAt(Vector2.Zero));
    }
}
