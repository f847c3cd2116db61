using Platform.Graphics;

namespace GiatQuanAo;

/// <summary>The garment pictures still to come for one machine colour; a picture leaves the list once its garment is in.</summary>
public sealed class AClassWithAListSprite
{
    public AClassWithAListSprite(MauSac mauSac, Clothes clothes, List<Sprite> spriteList)
    {
        MauSac = mauSac;
        Clothes = clothes;
        SpriteList = spriteList;
    }

    /// <summary>The machine's colour.</summary>
    public MauSac MauSac { get; set; }

    /// <summary>The garments' kind (carried along; the rules do not read it).</summary>
    public Clothes Clothes { get; set; }

    /// <summary>The pictures, in order.</summary>
    public List<Sprite> SpriteList { get; }
}
