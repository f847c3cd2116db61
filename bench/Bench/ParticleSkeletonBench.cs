/*
 * Builds one scene in code, lets it run until the particle count is steady, then times frames of a
 * fixed step. FigureJson writes the skeleton as JSON text, which is parsed once and given to all
 * 20 figures, so parsing is outside the timed part. After the timing, FindAll gathers the emitters
 * so that the real particle count is printed beside the frame cost.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Particles;
using Platform.Skeleton;
using Platform.Testing;
using Platform.UI;

namespace Bench;

/// <summary>Frame cost of 2,000 live particles and 20 animated skeletons (update and draw submission, headless).</summary>
public static class ParticleSkeletonBench
{
    /// <summary>
    /// FigureJson gives each bone one slot, so 20 figures hold 240 bones and 240 slots.
    /// </summary>
    const int Bones = 12;

    public static void Run()
    {
        using var h = new HeadlessHost(new HostOptions { LogToConsole = false, Seed = 1 });
        // The window builds the whole drawing; headless alone would build only hit entries.
        h.Host.Draw.BuildAlways = true;
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var picture = Sprite.FromSvg("part", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'/>");
        var data = SkeletonData.Parse(FigureJson(), "bench-figure.json");
        for (int i = 0; i < 20; i++)
        {
            // A grid of five columns and four rows, two units apart: figure 7 stands at x = 2 * 2
            // - 4 = 0, y = 1 * 2 - 3 = -1.
            var figure = new SceneObject("Figure" + i) { LocalPosition = new Vector3(i % 5 * 2 - 4, i / 5 * 2 - 3, 0) }.AddComponent<SkeletonRenderer>();
            // Ignores the requested name, so the picture names in the JSON need no files behind
            // them.
            figure.Pictures = _ => picture;
            figure.SetData(data);
            // These names must match the ones FigureJson writes.
            figure.AnimationState.SetAnimation(i % 2 == 0 ? "Dance" : "Swing", loop: true);
        }
        // Four looping emitters, 500 a second for a second each: 2,000 live particles in steady state.
        for (int i = 0; i < 4; i++)
        {
            var ps = new SceneObject("Effect" + i) { LocalPosition = new Vector3(i * 2 - 3, 0, 0) }.AddComponent<ParticleSystem>();
            // The cap equals rate times lifetime, 500 * 1, so raising only one of those two adds
            // no live particles. Even emitters use world space and a picture, odd ones local space
            // and no picture.
            ps.Settings = new ParticleSettings
            {
                Looping = true,
                Duration = 2,
                EmissionRate = 500,
                Lifetime = 1,
                MaxParticles = 500,
                StartSpeed = new FloatRange(1, 3),
                StartSize = new FloatRange(0.1f, 0.3f),
                AngularVelocity = new FloatRange(-90, 90),
                Shape = EmitterShape.Cone,
                Gravity = 2,
                Drag = 0.5f,
                Space = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local,
                ColorOverLifetime = new ColorGradient(Platform.Mathematics.Color.White, Platform.Mathematics.Color.Clear),
                SizeOverLifetime = new FloatCurve(1, 0.2f),
                Picture = i % 2 == 0 ? picture : null,
            };
            ps.Play();
        }
        // Two seconds outlast the one-second lifetime, so births and deaths balance before timing
        // starts.
        h.Seconds(2);
        var host = h.Host;
        // The step is the same however long a frame takes, so a slow machine simulates the same
        // work per frame.
        var result = Measure.Frames(() => host.RunFrame(1 / 60.0));
        Measure.Report("2,000 particles + 20 skeletons", result, 1.0);
        int live = 0;
        // Counted from the scene rather than assumed, so a change in the load shows beside the
        // cost.
        foreach (var ps in FindAll(host)) live += ps.ParticleCount;
        Console.WriteLine($"{"",-58} ({live} live particles, {host.Draw.CommandCount} draw commands a frame)");
    }

    static List<ParticleSystem> FindAll(Host host)
    {
        var list = new List<ParticleSystem>();
        foreach (var root in host.Scenes.Active.Roots) list.AddRange(root.GetComponentsInChildren<ParticleSystem>());
        return list;
    }

    /// <summary>A chain of bones, a slot on each, two animations keying every bone and some slots.</summary>
    static string FigureJson()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("{\"bones\":[{\"name\":\"b0\"}");
        // Parent (i - 1) / 2 makes a binary tree four levels deep: b1 and b2 hang on b0, and b11
        // on b5. Parents come before their children. Bone 5 gets parent b2, x 15 and rotation 75.
        for (int i = 1; i < Bones; i++) sb.Append(inv, $",{{\"name\":\"b{i}\",\"parent\":\"b{(i - 1) / 2}\",\"x\":{10 + i},\"rotation\":{i * 15}}}");
        sb.Append("],\"slots\":[");
        // The comma goes before each item but the first, as JSON allows no trailing one; the loops
        // below do the same.
        for (int i = 0; i < Bones; i++) sb.Append(inv, $"{(i > 0 ? "," : "")}{{\"name\":\"s{i}\",\"bone\":\"b{i}\",\"attachment\":\"a{i}\"}}");
        sb.Append("],\"skins\":{\"default\":{");
        // Each slot has two attachments: a, which the slot names as its own, and alt, which the
        // animations switch to.
        for (int i = 0; i < Bones; i++)
            sb.Append(inv, $"{(i > 0 ? "," : "")}\"s{i}\":{{\"a{i}\":{{\"picture\":\"p{i}\",\"width\":20,\"height\":12}},\"alt{i}\":{{\"picture\":\"q{i}\"}}}}");
        sb.Append("}},\"animations\":{");
        string[] names = ["Dance", "Swing"];
        // Both animations get the same keys and differ only in name.
        for (int n = 0; n < names.Length; n++)
        {
            sb.Append(inv, $"{(n > 0 ? "," : "")}\"{names[n]}\":{{\"bones\":{{");
            for (int i = 0; i < Bones; i++)
            {
                // Bone 5, for example, turns to 25 at half a second and is back at 0 after one, so
                // the loop closes without a jump.
                sb.Append(inv, $"{(i > 0 ? "," : "")}\"b{i}\":{{\"rotate\":[{{\"time\":0,\"value\":0}},{{\"time\":0.5,\"value\":{20 + i}}},{{\"time\":1,\"value\":0}}]");
                sb.Append(inv, $",\"translate\":[{{\"time\":0}},{{\"time\":0.4,\"x\":3,\"y\":2,\"curve\":\"stepped\"}},{{\"time\":1}}]");
                sb.Append(inv, $",\"scale\":[{{\"time\":0}},{{\"time\":0.5,\"x\":1.2,\"y\":0.9}},{{\"time\":1}}]}}");
            }
            sb.Append("},\"slots\":{");
            // Every third slot is keyed: 0, 3, 6 and 9. Starting at 0 keeps the comma test valid.
            for (int i = 0; i < Bones; i += 3)
            {
                sb.Append(inv, $"{(i > 0 ? "," : "")}\"s{i}\":{{\"attachment\":[{{\"time\":0,\"name\":\"a{i}\"}},{{\"time\":0.5,\"name\":\"alt{i}\"}}]");
                sb.Append(inv, $",\"color\":[{{\"time\":0,\"color\":\"#FFFFFF\"}},{{\"time\":1,\"color\":\"#FF8080C0\"}}]}}");
            }
            sb.Append("},\"events\":[{\"time\":0.25,\"name\":\"beat\"},{\"time\":0.75,\"name\":\"beat\"}]}");
        }
        // Closes the animations object and then the root; each animation closed itself above.
        sb.Append("}}");
        return sb.ToString();
    }
}
