/*
 * Drives Button with simulated taps and checks how often, and when, its OnClick listeners run. A
 * test builds nodes and buttons in its own TestEngine scene, taps at Vector2.Zero and reads what
 * the listeners recorded. xUnit makes a new instance for each test case, so no nodes carry over
 * between cases.
 */
using System.Numerics;
using Zanvo.Platform.UI;

namespace Zanvo.Platform.Tests;

public sealed class ButtonTests : IDisposable
{
    private readonly TestEngine _t = new();

    public ButtonTests() => _t.LoadScene();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("plain", 1)]
    [InlineData("image on a child", 1)]
    [InlineData("not interactable", 0)]
    [InlineData("node inactive", 0)]
    [InlineData("button disabled", 0)]
    [InlineData("no hit image", 0)]
    [InlineData("covered", 0)]
    public void A_button_runs_its_callbacks_when_clicked_while_it_can_be(string setup, int expectedClicks)
    {
        var node = setup == "image on a child" ? _t.Node("Button") : _t.ImageNode("Button");
        var button = node.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        switch (setup)
        {
            // The button's own node has no Image in this case, so the tap can reach the button
            // only through this child.
            case "image on a child": _t.ImageNode("Face", parent: node); break;
            case "not interactable": button.Interactable = false; break;
            case "node inactive": node.SetActive(false); break;
            case "button disabled": button.Enabled = false; break;
            case "no hit image": node.GetComponent<Image>()!.RaycastTarget = false; break;
            // Cover is created after the button and has no Button itself, so it takes the tap and
            // the count stays 0.
            case "covered": _t.ImageNode("Cover"); break;
        }

        _t.Tap(Vector2.Zero);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_still_keeps_the_click_from_what_is_behind()
    {
        var behind = _t.ImageNode("Behind").AddComponent<Button>();
        var front = _t.ImageNode("Front").AddComponent<Button>();
        front.Interactable = false;
        var clicks = 0;
        // The listener sits on the rear button, so a count of 0 shows that the front one absorbed
        // the tap.
        behind.OnClick.AddListener(() => clicks++);

        _t.Tap(Vector2.Zero);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Clicks_are_delivered_before_the_frames_updates()
    {
        var node = _t.ImageNode("Button");
        var probe = node.AddComponent<UpdateProbe>();
        node.AddComponent<Button>().OnClick.AddListener(() => probe.Log.Add("click"));
        // Runs one frame first so that its entries can be cleared; the log then holds just what
        // the tap adds.
        _t.Frame();
        probe.Log.Clear();

        _t.Tap(Vector2.Zero);

        Assert.Equal(["click", "update"], probe.Log);
    }

    private sealed class UpdateProbe : Scenes.Component
    {
        public List<string> Log { get; } = [];

        protected override void Update() => Log.Add("update");
    }
}
