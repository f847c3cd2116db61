using Platform.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>The screenshots asked for: each taken once, as PNG, in the first frame drawn at or after its time.</summary>
internal sealed class Screenshots(IReadOnlyList<(float Seconds, string Path)> wanted, Logger log)
{
    /// <summary>Float time sums may land a hair short of a whole number of seconds.</summary>
    public const float Epsilon = 1e-4f;

    readonly bool[] taken = new bool[wanted.Count];

    /// <summary>Takes those that are due; call after the frame is drawn and before the buffers are swapped.</summary>
    public void TakeDue(float time)
    {
        for (int i = 0; i < wanted.Count; i++)
        {
            if (taken[i] || time < wanted[i].Seconds - Epsilon) continue;
            taken[i] = true;
            Take(wanted[i].Path, time);
        }
    }

    /// <summary>Whether one is due at this time.</summary>
    public bool AnyDue(float time)
    {
        for (int i = 0; i < wanted.Count; i++)
            if (!taken[i] && time >= wanted[i].Seconds - Epsilon) return true;
        return false;
    }

    /// <summary>Logs those the run ended before.</summary>
    public void ReportMissed(float time)
    {
        for (int i = 0; i < wanted.Count; i++)
            if (!taken[i]) log.Warning($"Screenshot '{wanted[i].Path}' at {wanted[i].Seconds:0.###} s not taken: the run ended at {time:0.###} s");
    }

    void Take(string path, float time)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            var dir = System.IO.Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (RL.ExportImage(image, full)) log.Info($"Screenshot {full} ({image.Width}x{image.Height}) at {time:0.###} s");
            else log.Error($"Screenshot {full} could not be written");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot '{path}' could not be written: {e.Message}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
