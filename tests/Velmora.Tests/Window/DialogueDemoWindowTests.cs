/*
 * Runs the dialogue demo twice, headless and in a real window, and expects the same end state from
 * both. The demo drives itself by frame count, so the tests only choose how many frames to run and
 * then look at the result. The windowed run also checks the colours in its screenshot.
 */
using Engine;
using Engine.RaylibHost;
using TestSupport;
using Xunit.Abstractions;

namespace Velmora.Tests.Window;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so windows opened within it do not
/// overlap.
/// </summary>
[Collection("Window")]
public sealed class DialogueDemoWindowTests(ITestOutputHelper output)
{
    private static void AssertGuestAsking(DialogueDemo demo)
    {
        Assert.Equal(Velmora.EventSystem.EventSystem_Manager.ResultType.Actionable, demo.Triggered);
        Assert.True(demo.Events.Runner.IsActivate);
        Assert.Equal("Ask", demo.S.Shown);
        // The demo presses on in every frame where the greeting is shown and settled, so a count
        // of 1 proves that the first press moved the dialogue on.
        Assert.Equal(1, demo.Presses);
        Assert.True(demo.S.Chef.IsActivate);
        Assert.True(demo.S.Guest.IsActivate);
        Assert.Equal([true, true, false], demo.S.Window.btnClassArr.Select(b => b.IsActivate));
        Assert.Equal("Guest", demo.S.Window.nameTmp!.Text);
    }

    [Fact]
    public void The_dialogue_demo_runs_headless_to_the_guests_question()
    {
        using var demo = new DialogueDemo();
        // The director counts from 0, so one step more than LastFrame is needed to reach it.
        demo.S.Kit.Step(DialogueDemo.LastFrame + 1);
        AssertGuestAsking(demo);
        Assert.False(demo.S.Window.IsTyping);
        Assert.Equal(-1, demo.S.Window.descTmp!.MaxVisibleCharacters);
    }

    [WindowFact]
    public void The_dialogue_demo_shows_two_speakers_the_question_and_its_answers_in_a_window()
    {
        using var demo = new DialogueDemo();
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "dialogue-demo.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Removes the picture of an earlier run, which could otherwise pass the checks if no new
        // one were written.
        if (File.Exists(path)) File.Delete(path);

        RaylibWindowHost.Run(demo.S.Kit.Scene, new WindowOptions { MaxFrames = DialogueDemo.LastFrame + 2, ScreenshotPath = path, EnableAudio = false, Title = "Dialogue demo" });

        output.WriteLine($"screenshot: {path}");
        AssertGuestAsking(demo);
        var png = PngImage.Load(path);
        Assert.Equal((540, 960), (png.Width, png.Height));
        foreach (var (name, color, least) in new[]
                 {
                     ("chef", DialogueDemo.ChefColor, 3000), ("guest", DialogueDemo.GuestColor, 3000),
                     ("answers", DialogueDemo.AnswerColor, 8000), ("box", DialogueDemo.BoxColor, 30000),
                 })
        {
            // Counts pixels within 30 of the colour and asks for a minimum, so small drawing
            // differences do not matter but a missing speaker, box or answer does.
            var n = png.CountNear(color.R, color.G, color.B, 30);
            Assert.True(n >= least, $"{name}: {n} pixels near {color}, expected at least {least}");
        }
    }
}
