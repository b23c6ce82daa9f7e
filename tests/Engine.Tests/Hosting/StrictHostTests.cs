/*
 * Drives a headless host through logged errors and checks what its Dispose does with them. Errors
 * come from a component that throws in Update or from direct Log calls. The host collects them,
 * sets aside those matching an ExpectError declaration, and throws the rest as one
 * UnexpectedErrorsException on disposal. Tests that expect this exception call Dispose by hand
 * instead of using a using declaration.
 */
namespace Engine.Tests.Hosting;

/// <summary>A strict headless host turns the errors the engine logs and swallows into a failed test.</summary>
public class StrictHostTests
{
    private sealed class Boom : Component
    {
        public string Message = "boom";

        protected override void Update() => throw new InvalidOperationException(Message);
    }

    [Fact]
    public void An_undeclared_error_from_a_frame_fails_the_test_at_dispose_after_the_host_has_cleaned_up()
    {
        var host = new HeadlessHost(options: TestEngine.Options);
        Assert.True(host.Strict);
        host.Scene.CreateObject("Broken").AddComponent<Boom>();
        host.RunFrames(2);
        // Each failing Update counts separately, so two frames make two errors.
        Assert.Equal(2, host.UnexpectedErrors.Count);

        var e = Assert.Throws<UnexpectedErrorsException>(host.Dispose);
        Assert.Equal(2, e.Errors.Count);
        Assert.Contains("Update of Boom on 'Broken'", e.Message);
        Assert.Contains("boom", e.Message);
        // The data folder is gone and the scene is no longer the active one although Dispose
        // threw, so cleaning up does not depend on the outcome.
        Assert.False(Directory.Exists(host.DataPath));
        Assert.NotSame(host.Scene, Scene.Active);
        // A second Dispose must not throw again.
        host.Dispose(); // once only
    }

    [Fact]
    public void Declared_errors_pass_whether_declared_before_or_after_and_an_undeclared_one_still_fails()
    {
        var host = new HeadlessHost(options: TestEngine.Options).ExpectError("first");
        host.Scene.CreateObject("A").AddComponent<Boom>().Message = "first failure";
        host.Step();
        Log.Error("second failure, logged by the test itself");
        // A declaration also covers errors logged before it, and takes a predicate as well as a
        // piece of text.
        host.ExpectError(e => e.Message.StartsWith("second", StringComparison.Ordinal));
        Assert.Empty(host.UnexpectedErrors);

        Log.Error("third failure");
        var e = Assert.Throws<UnexpectedErrorsException>(host.Dispose);
        Assert.Contains("third failure", Assert.Single(e.Errors).Message);
    }

    [Fact]
    public async Task An_error_logged_on_a_worker_started_by_the_test_counts_and_warnings_do_not()
    {
        var host = new HeadlessHost(options: TestEngine.Options);
        Log.Warning("a warning is no failure");
        // Awaited so that the worker's error is logged before Dispose looks at the list.
        await Task.Run(() => Log.Error("the worker failed"));
        Assert.Contains("the worker failed", Assert.Single(Assert.Throws<UnexpectedErrorsException>(host.Dispose).Errors).Message);
    }

    [Fact]
    public void A_host_made_not_strict_lets_errors_pass_and_an_outer_capture_still_sees_them()
    {
        // Opened before either host, so it shows what reaches a surrounding capture: one error
        // from the lenient host, a second from the strict one, and a third once both are disposed.
        using var outer = new LogCapture();
        var host = new HeadlessHost(options: TestEngine.Options, strict: false);
        host.Scene.CreateObject("Broken").AddComponent<Boom>();
        host.Step();
        Assert.False(host.Strict);
        Assert.Empty(host.UnexpectedErrors);
        host.Dispose();
        Assert.Single(outer.Errors);

        // A strict host made inside a capture hands the errors on to it too.
        var strict = new HeadlessHost(options: TestEngine.Options).ExpectError("boom");
        strict.Scene.CreateObject("Broken").AddComponent<Boom>();
        strict.Step();
        strict.Dispose();
        Assert.Equal(2, outer.Errors.Count());
        Log.Error("after the host");
        Assert.Equal(3, outer.Errors.Count());
    }
}
