/*
 * Guards the shortcut by which a DrawList is reused while nothing changes. A Fixture builds a
 * small scene with a camera, a canvas, a masked image, a label and a world sprite, and Changes
 * names one alteration for each case. A test applies it, runs frames, takes a Snapshot, then calls
 * Changed to force a build and compares the two texts. Builds and Kept tell whether a frame really
 * built or reused the list. The same cases run with full drawing and with hit entries alone.
 */
using System.Numerics;
using System.Text;
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Particles;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.Graphics;

/// <summary>
/// The draw list kept while nothing changes: after each kind of change the list of the frame must be the one a
/// build from scratch gives. A setter that forgot to report its change leaves the old list, and the forced
/// build shows the difference.
/// </summary>
public class DrawListKeepTests
{
    sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Made by the field initializer, before the constructor body, so the objects created there
        /// without a host argument join this host.
        /// </summary>
        public readonly HeadlessHost H = new(new HostOptions { LogToConsole = false });
        public readonly WorldCamera Camera;
        public readonly Canvas Canvas;
        public readonly UIGroup Group;
        public readonly Image Image, Masked;
        public readonly TextLabel Label;
        public readonly WorldSprite World;
        /// <summary>
        /// Its name differs from that of the box sprite, and Snapshot prints the name, so swapping
        /// the picture shows.
        /// </summary>
        public readonly Sprite Other = Sprite.FromSvg("other", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 20 10'/>");

        public Fixture(bool drawing = true)
        {
            // True makes the headless host build the full list with draw commands; false leaves
            // just hit entries and clips.
            H.Host.Draw.BuildAlways = drawing;
            Camera = new SceneObject("Camera").AddComponent<WorldCamera>();
            Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var panel = new SceneObject("Panel", Canvas.Object);
            panel.AddComponent<UIElement>().Stretch();
            Group = panel.AddComponent<UIGroup>();
            var box = Sprite.FromSvg("box", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'/>");
            Image = Ui("Image", panel, new Vector2(0.3f, 0.5f)).AddComponent<Image>();
            Image.Sprite = box;
            var mask = Ui("Mask", panel, new Vector2(0.7f, 0.5f));
            mask.AddComponent<RectMask>();
            // A child of the mask, so it is drawn and hit through a clip, unlike Image, which sits
            // directly in the panel.
            Masked = Ui("Masked", mask, new Vector2(0.5f, 0.5f)).AddComponent<Image>();
            Masked.Sprite = box;
            Label = Ui("Label", panel, new Vector2(0.5f, 0.2f)).AddComponent<TextLabel>();
            Label.Text = "Hello";
            World = new SceneObject("World").AddComponent<WorldSprite>();
            World.Sprite = box;
            // Lets the new scene settle, so that a later build is due to the test's own change.
            H.Frame(3);
        }

        /// <summary>
        /// Makes an element of 200 by 100 with no offset from its anchor in the parent.
        /// </summary>
        static SceneObject Ui(string name, SceneObject parent, Vector2 anchor)
        {
            var o = new SceneObject(name, parent);
            o.AddComponent<UIElement>().Set(anchor, Vector2.Zero, new Vector2(200, 100));
            return o;
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// Where a case needs preparation it runs a frame before the last setter. Otherwise the build
    /// caused by the first setter would hide that the last one forgot to report. A new property
    /// that affects the list needs an entry here to be covered by both theories.
    /// </summary>
    static readonly Dictionary<string, Action<Fixture>> Changes = new()
    {
        ["image moved"] = s => s.Image.Object.LocalPosition += new Vector3(5, 0, 0),
        ["image turned"] = s => s.Image.Object.LocalEulerAngles = new Vector3(0, 0, 30),
        ["image scaled"] = s => s.Image.Object.LocalScale = new Vector3(2, 1, 1),
        ["panel moved (children follow)"] = s => s.Group.Object.LocalPosition += new Vector3(0, 7, 0),
        ["image moved under the mask"] = s => s.Image.Object.SetParent(s.Masked.Object.Parent, keepWorld: false),
        ["sibling order"] = s => s.Image.Object.SetAsLastSibling(),
        ["colour"] = s => s.Image.Color = Color.Red,
        ["alpha"] = s => s.Masked.Alpha = 0.5f,
        ["picture"] = s => s.Image.Sprite = s.Other,
        ["preserve aspect"] = s => { s.Image.Sprite = s.Other; s.H.Frame(); s.Image.PreserveAspect = true; },
        ["fill"] = s => { s.Image.Type = ImageType.Filled; s.H.Frame(); s.Image.FillAmount = 0.25f; },
        ["radial fill"] = s => { s.Image.Type = ImageType.Filled; s.Image.FillAmount = 0.5f; s.H.Frame(); s.Image.FillMethod = FillMethod.Radial360; },
        ["ray target"] = s => s.Image.RaycastTarget = false,
        ["text"] = s => s.Label.Text = "Bye",
        ["font size"] = s => s.Label.FontSize = 20,
        ["alignment"] = s => s.Label.Alignment = TextAlign.UpperLeft,
        ["element size"] = s => s.Image.Object.UI!.SizeDelta = new Vector2(50, 60),
        ["element pivot"] = s => s.Image.Object.UI!.Pivot = Vector2.Zero,
        ["mask size"] = s => s.Masked.Object.Parent!.UI!.SizeDelta = new Vector2(40, 40),
        ["group alpha"] = s => s.Group.Alpha = 0.3f,
        ["group interactable"] = s => s.Group.Interactable = false,
        ["group blocks input"] = s => s.Group.BlocksInput = false,
        ["canvas layer"] = s => { s.H.Host.Draw.DefineLayers("Back", "Front"); s.Canvas.SortingLayer = "Back"; },
        ["graphic order"] = s => { s.World.OrderInLayer = -5; },
        ["deactivated"] = s => s.Image.Object.SetActive(false),
        ["disabled"] = s => s.Label.Enabled = false,
        ["shown again after a move while hidden"] = s =>
        {
            // The move happens while the group is hidden, and a frame passes before it is shown
            // again, so the new position must not be lost or taken as already handled.
            s.Group.Object.SetActive(false);
            s.H.Frame();
            s.Group.Object.LocalPosition += new Vector3(9, 0, 0);
            s.H.Frame();
            s.Group.Object.SetActive(true);
        },
        ["destroyed"] = s => s.Masked.Object.Destroy(),
        ["image added"] = s => new SceneObject("New", s.Group.Object).AddComponent<UIElement>().AddComponent<Image>(),
        ["world flipped"] = s => s.World.FlipX = true,
        ["world size"] = s => s.World.Size = new Vector2(3, 1),
        ["camera moved"] = s => s.Camera.Object.LocalPosition = new Vector3(1, 0, 0),
        ["camera zoom"] = s => s.Camera.HalfHeight = 3,
        ["background"] = s => s.Camera.Background = Color.Red,
        ["screen resized"] = s => s.H.Host.ScreenSize = new Vector2(800, 800),
        ["scene switched"] = s => { s.H.Host.Scenes.Register("Empty", _ => { }); s.H.Host.Scenes.Load("Empty"); },
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Fact]
    public void A_steady_scene_keeps_its_list()
    {
        using var s = new Fixture();
        var draw = s.H.Host.Draw;
        // Read after the fixture has settled, so ten more frames must leave this count as it is.
        long builds = draw.Builds;
        string before = Snapshot(draw);
        s.H.Frame(10);
        Assert.True(draw.Kept);
        Assert.Equal(builds, draw.Builds);
        Assert.Equal(before, Snapshot(draw));
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void After_a_change_the_list_is_what_a_fresh_build_gives(string change)
    {
        using var s = new Fixture();
        var draw = s.H.Host.Draw;
        string steady = Snapshot(draw);
        Changes[change](s);
        // The second frame is there for changes that take effect at the end of a frame, such as
        // Destroy.
        s.H.Frame(2);
        string after = Snapshot(draw);
        // Forces the next frame to build from scratch, which gives the list to compare with.
        draw.Changed();
        s.H.Frame();
        // Proves that the comparison list was really built; a kept list would equal the earlier
        // one whatever went wrong.
        Assert.False(draw.Kept);
        Assert.Equal(Snapshot(draw), after);
        // The change must be visible in the list, or the comparison above would prove nothing.
        Assert.NotEqual(steady, after);
    }

    [Fact]
    public void A_graphic_that_moves_on_its_own_builds_every_frame()
    {
        using var s = new Fixture();
        var draw = s.H.Host.Draw;
        // Particles move without a setter being called, so with drawing on the list cannot be
        // kept: three frames mean three builds.
        new SceneObject("Sparks").AddComponent<ParticleSystem>();
        s.H.Frame(2);
        long builds = draw.Builds;
        s.H.Frame(3);
        Assert.False(draw.Kept);
        Assert.Equal(builds + 3, draw.Builds);
    }

    // Headless the list holds only hit entries and clips: a change of looks or a graphic that moves on its own keeps them.
    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void Without_drawing_the_hits_after_a_change_are_what_a_fresh_build_gives(string change)
    {
        using var s = new Fixture(drawing: false);
        var draw = s.H.Host.Draw;
        Changes[change](s);
        s.H.Frame(2);
        string after = Snapshot(draw);
        draw.Changed();
        s.H.Frame();
        Assert.False(draw.Kept);
        // There is no check that the list differs from before, as a change of looks alone leaves
        // the hits as they were.
        Assert.Equal(Snapshot(draw), after);
    }

    [Fact]
    public void Without_drawing_looks_and_particles_keep_the_hits_while_clips_follow_moves()
    {
        using var s = new Fixture(drawing: false);
        var draw = s.H.Host.Draw;
        new SceneObject("Sparks").AddComponent<ParticleSystem>();
        // Absorbs any build caused by adding the particles before the count is read.
        s.H.Frame(2);
        long builds = draw.Builds;
        s.Image.Color = Color.Red;
        s.Group.Alpha = 0.5f;
        // The value is true already, since the "ray target" case has to change the list by setting
        // it to false. Setting it again must not cause a build.
        s.Image.RaycastTarget = true;
        s.Label.Text = "Bye";
        s.H.Frame(3);
        Assert.True(draw.Kept);
        Assert.Equal(builds, draw.Builds);
        // The fixture has a mask, so a move builds the clips again.
        s.Group.Object.LocalPosition += new Vector3(0, 7, 0);
        s.H.Frame();
        // One build for one move, although the three frames before it needed none.
        Assert.Equal(builds + 1, draw.Builds);
    }

    /// <summary>
    /// Writes the list out as text, so that two states can be compared and a failed test shows
    /// where they differ. Commands, clips and hits are written in list order, so a change of order
    /// counts as a difference. A new field of a command or hit goes unchecked until it is added
    /// here.
    /// </summary>
    static string Snapshot(DrawList draw)
    {
        var b = new StringBuilder().Append(draw.Background).Append(draw.ScreenSize).Append('\n');
        for (int i = 0; i < draw.CommandCount; i++)
        {
            ref readonly var c = ref draw[i];
            b.Append($"{c.Kind} {c.Sprite?.Name} {c.Clip} {c.Text} {c.FontSize} {c.Align} {c.Color} {c.PixelWidth} {c.PixelHeight}:");
            // The vertices of the commands share one buffer; start and count pick out the ones
            // that belong to this command.
            foreach (var v in draw.Vertices.Slice(c.VertexStart, c.VertexCount)) b.Append($" {v.Position} {v.Uv} {v.Color}");
            b.Append('\n');
        }
        foreach (var clip in draw.Clips) b.Append(clip).Append('\n');
        for (int i = 0; i < draw.HitCount; i++)
        {
            var h = draw.Hit(i);
            // A hit is identified by its object's name, so objects in the fixture need distinct
            // names.
            b.Append($"hit {h.Graphic.Object.Name} {h.Clip} {h.Interactable} {h.BlocksInput}\n");
        }
        return b.ToString();
    }
}
