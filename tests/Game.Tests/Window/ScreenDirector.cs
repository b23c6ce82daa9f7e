using Engine;

namespace Game.Tests.Window;

/// <summary>
/// Runs the scripted steps of a composed game in the window, each once the screen shows what it waits for
/// (the window runs on real time, so frame numbers say little about what is on screen), then ends the run
/// <see cref="Settle"/> seconds after the last step: the window host pictures that last frame.
/// </summary>
internal sealed class ScreenDirector : Component
{
    /// <summary>The steps in order: each acts once its condition holds; the condition is given the seconds since the step before it acted.</summary>
    public List<(string What, Func<double, bool> Ready, Action Act)> Steps = [];

    /// <summary>Seconds from the last step to the picture.</summary>
    public double Settle = 0.5;

    private int _next;
    private double _since;

    /// <summary>Whether every step ran and the settle time passed.</summary>
    public bool Finished { get; private set; }

    /// <summary>What the director waits for now (for a failure message).</summary>
    public string Waiting => Finished ? "nothing" : _next < Steps.Count ? Steps[_next].What : "the settle time";

    protected override void Update()
    {
        if (Finished) return;
        _since += Scene.Time.UnscaledDeltaTime;
        if (_next < Steps.Count)
        {
            var (_, ready, act) = Steps[_next];
            if (!ready(_since)) return;
            act();
            _next++;
            _since = 0;
            return;
        }
        if (_since < Settle) return;
        Finished = true;
        Scene.Application.Quit();
    }
}
