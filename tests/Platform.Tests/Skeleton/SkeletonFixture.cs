/*
 * Holds one skeleton as JSON text, small enough that its poses can be worked out by hand. Tests
 * load the text themselves or take it parsed from Data. Bones place slots, skins fill the slots
 * with pictures, and animations change both over time, so editing a number here moves the values
 * the tests expect.
 */
namespace Platform.Tests.Skeleton;

/// <summary>A small figure: a body with an arm, a hat slot that only the "party" skin fills, two animations.</summary>
internal static class SkeletonFixture
{
    /// <summary>
    /// Key values add to the setup pose: the arm's setup rotation of 90 and the key of 40 at 0.5 s
    /// give 130. The hat slot names no attachment, so it starts empty. The party skin has no body
    /// entry, which leaves the body to the default skin.
    /// </summary>
    public const string Kid = """
    {
      // Comments and trailing commas are allowed.
      "bones": [
        { "name": "root" },
        { "name": "body", "parent": "root", "y": 100 },
        { "name": "arm", "parent": "body", "x": 50, "rotation": 90, "length": 40 },
      ],
      "slots": [
        { "name": "body", "bone": "body", "attachment": "body" },
        { "name": "arm", "bone": "arm", "attachment": "arm", "color": "#FF000080" },
        { "name": "hat", "bone": "body" }
      ],
      "skins": {
        "default": {
          "body": { "body": { "picture": "kid/body", "width": 80, "height": 120 } },
          "arm": { "arm": { "picture": "kid/arm", "width": 40, "height": 10, "pivot": [0, 0.5] } }
        },
        "party": {
          "arm": { "arm": { "picture": "kid/arm-party", "width": 40, "height": 10, "pivot": [0, 0.5] } },
          "hat": { "hat": { "picture": "kid/hat", "y": 70, "width": 60, "height": 40 } }
        }
      },
      "animations": {
        "Wave": {
          "duration": 1,
          "bones": {
            "arm": { "rotate": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 40 }, { "time": 1, "value": 0 } ] },
            "body": {
              "translate": [ { "time": 0, "x": 0, "y": 0, "curve": "stepped" }, { "time": 0.5, "x": 10, "y": 20 } ],
              "scale": [ { "time": 0, "x": 1, "y": 1 }, { "time": 1, "x": 2, "y": 1 } ]
            }
          },
          "slots": {
            "hat": { "attachment": [ { "time": 0.25, "name": "hat" }, { "time": 0.75, "name": null } ] },
            "body": { "color": [ { "time": 0, "color": "#FFFFFF" }, { "time": 1, "color": "#00000000" } ] }
          },
          "events": [ { "time": 0.3, "name": "step" }, { "time": 0.8, "name": "step" }, { "time": 1.0, "name": "end" } ]
        },
        "Jump": { "bones": { "body": { "translate": [ { "time": 0, "y": 0 }, { "time": 1.2, "y": 50 } ] } } }
      }
    }
    """;

    /// <summary>
    /// Parses the text anew on each call, under the source name kid.json.
    /// </summary>
    public static Platform.Skeleton.SkeletonData Data() => Platform.Skeleton.SkeletonData.Parse(Kid, "kid.json");
}
