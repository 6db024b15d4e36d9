/*
 * Checks how AnimationStateQuery reports state, normalised time and cross-fades when an engine is
 * stepped by hand. Each test gets its own instance, with a one-second LogoIn and a looping
 * two-second Idle, and advances the clock through RunFrames at 0.25 s a frame. Expected values
 * therefore come from frames * 0.25 / state length.
 */
using System.Collections;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Timing;

namespace Zanvo.Platform.Tests;

public sealed class AnimationStateQueryTests : IDisposable
{
    private readonly AssetTestContent _content = new();
    private readonly AnimationStateQuery _animator;

    public AnimationStateQueryTests()
    {
        _animator = new Node(_content.Engine, "Logo").AddComponent<AnimationStateQuery>();
        // LogoIn has to be added first, because several tests rely on the first state playing
        // without a Play call.
        _animator.AddState("LogoIn", 1f);
        _animator.AddState("Idle", 2f, loop: true);
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Six frames of LogoIn are 1.5 s over 1 s, which stays 1.5; ten frames of Idle are 2.5 s over
    /// 2 s, or 1.25, which wraps to 0.25.
    /// </summary>
    [Theory]
    [InlineData("LogoIn", 2, 0.5f)]
    [InlineData("LogoIn", 6, 1.5f)]
    [InlineData("Idle", 4, 0.5f)]
    [InlineData("Idle", 10, 0.25f)]
    public void Normalised_time_is_time_over_length_wrapping_only_when_looping(string state, int frames, float expected)
    {
        _animator.Play(state);

        _content.RunFrames(frames);

        Assert.Equal(state, _animator.CurrentStateName);
        Assert.Equal(expected, _animator.NormalizedTime, 5);
    }

    [Fact]
    public void The_first_state_plays_from_the_moment_it_was_added()
    {
        _content.RunFrames(2);

        Assert.Equal("LogoIn", _animator.CurrentStateName);
        Assert.Equal(0.5f, _animator.NormalizedTime, 5);
    }

    [Fact]
    public void A_cross_fade_runs_for_its_time_and_then_the_new_state_is_current()
    {
        _content.RunFrames(4);
        // The fade lasts two frames, so the first check falls inside it and the second at its end.
        _animator.CrossFade("Idle", 0.5f);

        _content.RunFrames(1);
        Assert.True(_animator.IsInTransition);
        Assert.Equal("LogoIn", _animator.CurrentStateName);
        Assert.Equal("Idle", _animator.NextStateName);
        _content.RunFrames(1);

        Assert.False(_animator.IsInTransition);
        Assert.Equal("Idle", _animator.CurrentStateName);
        Assert.Equal(0.25f, _animator.NormalizedTime, 5); // counted from the start of the fade
    }

    [Fact]
    public void A_routine_waiting_for_the_logo_resumes_once_it_is_done_and_no_fade_runs()
    {
        var owner = new Node(_content.Engine, "Title").AddComponent<Waiter>();
        // Starts at -1 so that a routine that never resumes cannot pass for one that finished on a
        // real frame.
        var doneAt = -1L;
        owner.StartRoutine(WaitForLogo());

        _content.RunFrames(10);

        Assert.Equal(4, doneAt);

        IEnumerator WaitForLogo()
        {
            yield return Wait.Until(() => _animator.NormalizedTime >= 1 && !_animator.IsInTransition);
            doneAt = _content.Engine.Time.Frame;
        }
    }

    [Fact]
    public void An_unknown_state_is_logged_and_changes_nothing()
    {
        _animator.Play("Nope");

        Assert.Equal("LogoIn", _animator.CurrentStateName);
        Assert.Contains("'Nope'", Assert.Single(_content.Log.Errors));
    }

    private sealed class Waiter : Component;
}
