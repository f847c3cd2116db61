using Platform.Core;
using Platform.Resources;
using Vorn.Effect;
using Vorn.Tutorial;

namespace Game.Scenes;

/// <summary>Registers the toolkit's templates (effects, the tutorial canvas).</summary>
public static class ToolkitInstaller
{
    /// <summary>The effects of the table "ParticleSystem Settings", each built from assets/particles/NAME.json.</summary>
    public static readonly string[] Effects = ["Heart", "Complete", "Fireworks", "MilkAnim"];

    public static void Install(Host host)
    {
        var resources = host.Resources;
        EffectBuilder.RegisterTemplates(resources, Effects);
        resources.RegisterTemplate(TutorialManager.TemplateName, TutorialCanvasTemplate.Build);
    }
}
