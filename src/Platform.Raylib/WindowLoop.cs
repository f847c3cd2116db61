using Platform.Core;
using Platform.Raylib.Graphics;
using Platform.Raylib.Input;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The window's frames, one after another: keys and window habits, pausing while the window is away, the host's
/// frame, drawing or leaving the last frame on screen, screenshots, pacing, until the window closes, the host quits
/// or the time asked for has passed.
/// </summary>
internal sealed class WindowLoop(Host host, RaylibRenderer renderer, WindowOptions options, WindowHabits habits, KeyPresses keys)
{
    /// <summary>How often a paused window (minimised or not in front) looks for events.</summary>
    const int AwayFrameRate = 10;

    readonly Screenshots screenshots = new(options.Screenshots, host.Log);
    readonly Screenshots afresh = new(options.AfreshScreenshots, host.Log);

    public void Run()
    {
        bool away = false;
        var pacer = new FramePacer();
        while (true)
        {
            if (RL.WindowShouldClose()) break;
            // Frames that draw nothing yet (the first scene still loading) are not paced: nobody waits to see them.
            int wanted = !renderer.DrewFirst ? 0 : host.Clock.TargetFrameRate > 0 ? host.Clock.TargetFrameRate : RaylibApp.DefaultFrameRate;
            keys.Read();
            habits.Update(keys);
            // Minimised or behind another window, the game is paused as a phone pauses an app sent to the background.
            if ((RL.IsWindowMinimized() || !RL.IsWindowFocused()) != away)
            {
                away = !away;
                host.Log.Info(away ? "Window: away (minimised or not in front), game paused" : "Window: back in front, game resumed");
                host.SetPaused(away);
            }
            RL.BeginDrawing();
            double delta = pacer.BeginFrame();
            // Away, no frame runs and the last one drawn stays on screen; the window only listens, a few times a second.
            bool skipped = away;
            if (away) wanted = AwayFrameRate;
            else
            {
                host.ScreenSize = RaylibApp.RenderSize();
                host.RunFrame(delta);
                // A frame with nothing new is not drawn, and the one on screen stays; a screenshot needs it drawn.
                float time = host.Clock.UnscaledTime;
                if (renderer.Skipped && (screenshots.AnyDue(time) || afresh.AnyDue(time))) renderer.DrawAgain();
                skipped = renderer.Skipped;
                screenshots.TakeDue(time);
                if (afresh.AnyDue(time))
                {
                    host.Log.Info($"Drawn again afresh for a screenshot: {renderer.KeptVertices} vertices had come from kept layers, {renderer.KeptEndVertices} of them drawn over moving pictures");
                    renderer.DrawAgainAfresh();
                    afresh.TakeDue(time);
                }
            }
            // Waiting before the swap presents frames at a steady pace; input is read right after it.
            pacer.Wait(wanted);
            if (skipped) RL.PollInputEvents();
            else RL.EndDrawing();
            renderer.ReportPresented();
            if (host.QuitRequested) break;
            if (options.Seconds is float limit && host.Clock.UnscaledTime >= limit - Screenshots.Epsilon) break;
        }
        host.Quit();
        var (overKept, redraws) = renderer.KeptLayers;
        host.Log.Info($"Frames: {renderer.Frames - renderer.SkippedFrames} drawn, {renderer.SkippedFrames} left on screen as they were (nothing had changed); " +
            $"{overKept} drawn over still layers kept in a texture, which were drawn {redraws} times; " +
            $"{renderer.HiddenDrawn} quads and triangles hidden under opaque ones left undrawn");
        screenshots.ReportMissed(host.Clock.UnscaledTime);
        afresh.ReportMissed(host.Clock.UnscaledTime);
    }
}
