/*
 * Builds a small skeleton from inline JSON and puts it on a scene object together with an
 * animation controller. Controller makes no host of its own, so a test takes one from Host first
 * and owns it. Anim then supplies the clip descriptions that a test hands to the controller.
 */
using Platform.Core;
using Platform.Skeleton;
using Platform.Testing;
using Vorn.Animation;

namespace Game.Tests.Animation;

/// <summary>A small world figure with a controller: "Once" (1.2 s) keys the arm, "Other" (1 s) keys the body, "Loop" (0.5 s).</summary>
internal static class FigureFixture
{
    /// <summary>
    /// The "blue" skin holds the arm alone, while "default" holds both slots. Each clip's last key
    /// falls exactly on its duration.
    /// </summary>
    public const string Json = """
    {
      "bones": [
        { "name": "root" },
        { "name": "body", "parent": "root", "y": 100 },
        { "name": "arm", "parent": "body", "x": 50, "rotation": 90 }
      ],
      "slots": [ { "name": "body", "bone": "body", "attachment": "body" }, { "name": "arm", "bone": "arm", "attachment": "arm" } ],
      "skins": {
        "default": { "body": { "body": {} }, "arm": { "arm": {} } },
        "blue": { "arm": { "arm": { "width": 20 } } }
      },
      "animations": {
        "Once": { "duration": 1.2, "bones": { "arm": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1.2, "value": 60 } ] } } },
        "Other": { "duration": 1, "bones": { "body": { "translate": [ { "time": 0, "y": 0 }, { "time": 1, "y": 30 } ] } } },
        "Loop": { "duration": 0.5, "bones": { "body": { "rotate": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 10 } ] } } }
      }
    }
    """;

    public static HeadlessHost Host() => new();

    /// <summary>The figure's controller, bound (frame tasks on the controller itself).</summary>
    public static AnimationSkeletonController Controller(bool init = true)
    {
        var figure = new SceneObject("Figure").AddComponent<SkeletonRenderer>();
        // The data goes in before the controller is added and bound, so the three clips are
        // already loaded when InitValue runs.
        figure.SetData(SkeletonData.Parse(Json, "figure.json"));
        var control = figure.Object.AddComponent<AnimationSkeletonController>();
        // With init false the controller comes back before InitValue has run, so the test can take
        // that step itself.
        if (init) control.InitValue(null);
        return control;
    }

    /// <summary>
    /// With no times given, EventTime is an empty array rather than null.
    /// </summary>
    public static AnimationSkeletonController.SkeletonAnim Anim(string name, params float[] events) =>
        new() { AnimName = name, EventTime = events };
}
