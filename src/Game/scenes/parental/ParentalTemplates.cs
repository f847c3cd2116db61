/*
 * Ties each panel's template name to the method that builds it, so the registry can create either
 * screen by name alone.
 */
using Game.Parental;
using Platform.Resources;

namespace Game.Scenes.Parental;

/// <summary>Registers the parental gate and the parent settings.</summary>
public static class ParentalTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(ParentalGate.TemplateName, ParentalGateTemplate.Build);
        resources.RegisterTemplate(ParentSettingsPanel.TemplateName, ParentSettingsTemplate.Build);
    }
}
