using Game.Parental;
using Platform.Resources;

namespace Game.Scenes.Parental;

/// <summary>Registers the parental gate, the parent settings, the privacy page and the play-time break.</summary>
public static class ParentalTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(ParentalGate.TemplateName, ParentalGateTemplate.Build);
        resources.RegisterTemplate(ParentSettingsPanel.TemplateName, ParentSettingsTemplate.Build);
        resources.RegisterTemplate(PrivacyPage.TemplateName, PrivacyPageTemplate.Build);
        resources.RegisterTemplate(BreakTime.TemplateName, BreakTimeTemplate.Build);
    }
}
