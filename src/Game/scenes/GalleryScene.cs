using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Scenes;
using Platform.Tasks;
using Platform.UI;
using SewingClothes;
using Vorn.ActionLib;
using Vorn.Animation;
using Vorn.Effect;
using Vorn.Tutorial;
using Color = Platform.Mathematics.Color;

namespace Game.Scenes;

/// <summary>
/// The toolkit's gallery (<c>--scene Gallery</c>): the bear and the bunny playing each of their animations in
/// turn, each effect of the shared player in turn, scissors carried around a shirt's cut line with the line
/// drawn over the path, and the hand hint, which comes after a few idle seconds and taps on the moving scissors.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>Seconds each animation plays before the next.</summary>
    public const float AnimationSpan = 2.6f;

    static readonly Color Ink = Color.FromHex("#4a3040");

    /// <summary>The shirt's cut line in its 360 x 280 picture (y down), clockwise from the left of the collar, closed.</summary>
    static readonly Vector2[] CutLine =
    [
        new(130, 46), new(180, 60), new(230, 46), new(295, 80), new(279, 137), new(248, 128),
        new(248, 242), new(112, 242), new(112, 128), new(81, 137), new(65, 80), new(130, 46),
    ];

    const float FabricScale = 1.4f;

    public static void Build(Scene scene)
    {
        UIBuild.Camera(scene.Host, Color.FromHex("#ffe9c9"));
        var canvas = UIBuild.Canvas(scene.Host, "Canvas");
        var root = canvas.Object;
        var backdrop = UIBuild.Fill(root, "Backdrop").AddComponent<Image>();
        backdrop.Sprite = UIBuild.Art(backdrop.Host, "menu_backdrop");
        backdrop.RaycastTarget = false;

        var bear = Figure(root, CharacterFigures.Bear, new Vector2(-740, -150), out var bearLabel);
        var bunny = Figure(root, CharacterFigures.Bunny, new Vector2(-320, -150), out var bunnyLabel);

        var stage = UIBuild.Element(root, "Effect Stage", UIBuild.Center, new Vector2(130, -20), new Vector2(10, 10));
        var effectLabel = Caption(root, "Effect Label", new Vector2(130, -470));

        var (scissors, mover, guide, line) = Sewing(root);
        Caption(root, "Path Label", new Vector2(640, -470)).Text = "Path";

        // The objects wake when the scene is loaded; their routines start once they are active.
        scene.Roots[0].Host.Tasks.Run(StartWhenActive(() =>
        {
            bear.StartTask(PlayEachAnimation(bear, bearLabel, 0));
            bunny.StartTask(PlayEachAnimation(bunny, bunnyLabel, 3));
            stage.StartTask(PlayEachEffect(stage.Object, effectLabel));
            mover.StartTask(KeepMoving(mover, guide));
            line.StartTask(Redraw(line));
            TutorialManager.Instance?.StartPointer(scissors, true);
        }));
    }

    static IEnumerator StartWhenActive(Action start)
    {
        yield return null;
        start();
    }

    static Character Figure(SceneObject root, string skin, Vector2 at, out TextLabel label)
    {
        var character = CharacterFigures.InCanvas(root, "Character " + skin, skin, UIBuild.Center, at, new Vector2(340, 520));
        label = Caption(root, "Label " + skin, new Vector2(at.X, -470));
        return character;
    }

    static TextLabel Caption(SceneObject root, string name, Vector2 at)
    {
        var label = UIBuild.Label(root, name, "", UIBuild.Center, at, new Vector2(420, 60), 36, Ink);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The fabric with its cut line, the path along it drawn by a line, and the scissors carried along it.</summary>
    static (SceneObject Scissors, MoveFollowPath Mover, MoveFollowPath Guide, DrawPath Line) Sewing(SceneObject root)
    {
        var size = new Vector2(360, 280) * FabricScale;
        var fabric = UIBuild.Picture(root, "Fabric", "menu_sewing_fabric", UIBuild.Center, new Vector2(640, -90), size);
        fabric.RaycastTarget = false;
        var cut = UIBuild.Picture(fabric.Object, "Cut Line", "menu_sewing_cutline", UIBuild.Center, Vector2.Zero, size);
        cut.RaycastTarget = false;

        var points = new Vector3[CutLine.Length];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3((CutLine[i].X - 180) * FabricScale, (140 - CutLine[i].Y) * FabricScale, 0);
        var path = PathBuilder.Through(fabric.Object, "Path", 0f, points);

        var line = new SceneObject("Path Line", fabric.Object).AddComponent<LineStrip>();
        line.Width = 0.05f;
        line.Color = Color.FromHex("#ff6b6b");
        line.SortingLayer = null;
        var draw = line.Object.AddComponent<DrawPath>();
        draw.Line = line;
        draw.Path = path;
        draw.PointNumb = 120;

        // An unseen guide one leg ahead on the same path: the scissors face it, so they point the way they cut.
        var guide = new SceneObject("Guide", fabric.Object);
        var scissors = UIBuild.Element(fabric.Object, "Scissors", UIBuild.Center, Vector2.Zero, new Vector2(132, 192));
        scissors.Pivot = new Vector2(0.5f, 0.531f);
        var picture = scissors.Object.AddComponent<Image>();
        picture.Sprite = UIBuild.Art(picture.Host, "menu_sewing_scissors");
        picture.RaycastTarget = false;

        var mover = new SceneObject("Mover", fabric.Object).AddComponent<MoveFollowPath>();
        mover.Trans = scissors.Object;
        mover.Follow = guide;
        mover.Path = path;
        var lead = new SceneObject("Guide Mover", fabric.Object).AddComponent<MoveFollowPath>();
        lead.Trans = guide;
        lead.Path = path;
        lead.Enabled = false;
        return (scissors.Object, mover, lead, draw);
    }

    /// <summary>Every animation the screens play, in turn, looping each for a while; the label names it.</summary>
    static IEnumerator PlayEachAnimation(Character character, TextLabel label, int first)
    {
        var names = AnimationNames.Played;
        var wait = new WaitSeconds(AnimationSpan);
        string who = character.Name.Replace("Character ", "");
        who = char.ToUpperInvariant(who[0]) + who[1..];
        for (int i = first; ; i++)
        {
            var name = names[i % names.Length];
            character.SetAnimation(name, true, false, null);
            label.Text = who + ": " + name;
            yield return wait;
        }
    }

    /// <summary>Each effect of the table in turn, the next once the last has gone back to its pool.</summary>
    static IEnumerator PlayEachEffect(SceneObject stage, TextLabel label)
    {
        var player = ParticleSystemCallMaster.Instance;
        if (player == null) yield break;
        var pause = new WaitSeconds(0.4f);
        for (int i = 0; ; i++)
        {
            var name = ToolkitInstaller.Effects[i % ToolkitInstaller.Effects.Length];
            label.Text = "Effect: " + name;
            var handle = player.PlayParticle(stage, name);
            yield return new WaitUntil(() => !handle.Able);
            yield return pause;
        }
    }

    /// <summary>The line follows the path's points, which move in the world when the window is resized.</summary>
    static IEnumerator Redraw(DrawPath line)
    {
        while (true)
        {
            line.RendererPath();
            yield return null;
        }
    }

    /// <summary>Carries the scissors round, the guide a leg ahead, and again once they have gone all the way.</summary>
    static IEnumerator KeepMoving(MoveFollowPath mover, MoveFollowPath guide)
    {
        var pause = new WaitSeconds(0.8f);
        while (true)
        {
            guide.MoveElement(Vector3.Zero, Vector3.Zero, 1);
            yield return new WaitUntil(() => mover.MoveTween is not { IsActive: true });
            yield return pause;
            mover.MoveElement(Vector3.Zero, Vector3.Zero, 0);
            yield return null;
        }
    }
}
