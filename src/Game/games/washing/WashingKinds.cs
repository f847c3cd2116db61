using Platform.Core;
using Platform.Resources;

namespace GiatQuanAo;

/// <summary>
/// The machine kinds of the laundry, one per colour: a machine template and its garment pictures, registered as
/// configuration assets under <see cref="ResourceName"/> so the game loads them by name. Every colour lists the
/// same garment kinds in the same order, so one picture index makes a batch of one kind in three colours; four
/// kinds make four batches before the powder.
/// </summary>
public static class WashingKinds
{
    /// <summary>The colours in play; three of them are drawn for each game.</summary>
    public static readonly MauSac[] Colours = [MauSac.Pink, MauSac.Blue, MauSac.Orange, MauSac.Green, MauSac.Purple, MauSac.Yellow];

    /// <summary>The garment kinds of every machine, in batch order (by picture name).</summary>
    public static readonly string[] Garments = ["tshirt", "sock", "trousers", "hat"];

    /// <summary>The file suffix of a colour in the art folder.</summary>
    public static string Suffix(MauSac colour) => colour.ToString().ToLowerInvariant();

    public static string ResourceName(MauSac colour) => "Washing kind " + Suffix(colour);

    public static string TemplateName(MauSac colour) => "Washing machine " + Suffix(colour);

    /// <summary>The garment pictures of a colour.</summary>
    public static List<string> Pictures(MauSac colour)
    {
        var list = new List<string>(Garments.Length);
        foreach (var kind in Garments) list.Add("wash_" + kind + "_" + Suffix(colour));
        return list;
    }

    /// <summary>Registers each colour's machine template and kind with the host's resources.</summary>
    public static void Register(Host host)
    {
        foreach (var colour in Colours)
        {
            var c = colour;
            host.Resources.RegisterTemplate(TemplateName(c), (host, parent) => WashingTemplates.Machine(host, parent, c));
            host.Resources.Register(ResourceName(c), new GameplayResource
            {
                WashingMachineTemplate = TemplateName(c),
                WashingMachine_ClothesSprites = Pictures(c),
            });
        }
        host.Resources.RegisterTemplate(WashingTemplates.GarmentTemplate, WashingTemplates.Garment);
    }
}
