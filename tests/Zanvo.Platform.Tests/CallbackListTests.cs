/*
 * Pins down the order, removal and re-entrancy rules of CallbackList. Listeners append their names
 * to _calls, and the tests compare that list after calling Invoke. Both fields are new for each
 * test, because xUnit creates an instance per test.
 */
using Zanvo.Platform.UI;

namespace Zanvo.Platform.Tests;

public sealed class CallbackListTests
{
    private readonly List<string> _calls = [];
    private readonly CallbackList _list = new();

    [Fact]
    public void Removing_the_run_time_callbacks_keeps_the_configured_ones()
    {
        _list.AddConfigured(() => _calls.Add("configured 1"));
        // Added second but expected third: configured callbacks run before run-time ones, whatever
        // the order of registration.
        _list.AddListener(() => _calls.Add("run-time"));
        _list.AddConfigured(() => _calls.Add("configured 2"));

        _list.Invoke();
        _list.RemoveAllListeners();
        _list.Invoke();

        Assert.Equal(["configured 1", "configured 2", "run-time", "configured 1", "configured 2"], _calls);
        Assert.Equal(2, _list.ConfiguredCount);
        Assert.Equal(0, _list.RuntimeCount);
    }

    [Fact]
    public void Removing_one_listener_leaves_the_others()
    {
        // Kept in a variable because removal needs an equal delegate; a second lambda with the
        // same body would not match.
        Action first = () => _calls.Add("first");
        _list.AddListener(first);
        _list.AddListener(() => _calls.Add("second"));

        _list.RemoveListener(first);
        _list.Invoke();

        Assert.Equal(["second"], _calls);
        Assert.Equal(0, _list.ConfiguredCount);
    }

    [Fact]
    public void A_callback_added_while_the_list_runs_runs_from_the_next_time_on()
    {
        _list.AddListener(() =>
        {
            _calls.Add("outer");
            // Each outer run adds one more listener, so the second Invoke runs only the one added
            // by the first.
            _list.AddListener(() => _calls.Add("added"));
        });

        _list.Invoke();
        Assert.Equal(["outer"], _calls);
        _calls.Clear();
        _list.Invoke();
        Assert.Equal(["outer", "added"], _calls);
    }
}
