using System.Collections;
using Game.Scenes.Demo;
using Platform.UI;

namespace Game.Autoplay;

/// <summary>For scenes without a script of their own: drag a loose demo piece home, else tap the first button.</summary>
public sealed class TapAnythingScript : IAutoplayScript
{
    public string Scene => "*";

    public IEnumerator Move(Autoplayer player)
    {
        var piece = player.Find<DemoPiece>();
        if (piece != null && !piece.InZone)
        {
            yield return player.Drag(piece.Object, piece.Zone.Object);
            yield break;
        }
        var button = player.Find<Button>();
        if (button != null) yield return player.Tap(button.Object);
    }
}
