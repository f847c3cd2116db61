namespace GiatQuanAo;

/// <summary>The kind of a garment: shirt, gloves, teddy, towel, hat, trousers, socks. Carried along; no rule reads it.</summary>
public enum Clothes
{
    ao = 0,
    gangtay = 1,
    gao = 2,
    khan = 3,
    mu = 4,
    quan = 5,
    tat = 6,
}
